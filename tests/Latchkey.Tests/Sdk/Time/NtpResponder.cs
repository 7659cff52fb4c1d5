using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Latchkey.Tests.Sdk.Time;

/// <summary>A tiny NTP server on UDP 127.0.0.1 answering each request with what the test's function returns (null: silence).</summary>
public sealed class NtpResponder : IDisposable
{
    private readonly UdpClient udp = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly Func<byte[], byte[]?> answer;
    private int requests;

    public NtpResponder(Func<byte[], byte[]?> answer)
    {
        this.answer = answer;
        _ = Task.Run(ServeAsync);
    }

    /// <summary>A server that always tells this time.</summary>
    public static NtpResponder Telling(long unixSeconds) => new(request => Reply(unixSeconds, request));

    /// <summary>A server that never answers.</summary>
    public static NtpResponder Silent() => new(_ => null);

    /// <summary>The host name the clock's settings use for this server.</summary>
    public string Host => "127.0.0.1:" + ((IPEndPoint)udp.Client.LocalEndPoint!).Port;

    /// <summary>Requests received so far.</summary>
    public int Requests => Volatile.Read(ref requests);

    /// <summary>A good server reply to <paramref name="request"/> (its transmit time echoed as origin), optionally altered.</summary>
    public static byte[] Reply(long unixSeconds, byte[]? request = null, int mode = 4, int length = 48, uint fraction = 0,
        int version = 4, int stratum = 2, int leap = 0)
    {
        var reply = new byte[Math.Max(length, 48)];
        reply[0] = (byte)((leap << 6) | (version << 3) | mode);
        reply[1] = (byte)stratum;
        if (request is { Length: >= 48 })
            request.AsSpan(40, 8).CopyTo(reply.AsSpan(24));
        // The cast keeps the low 32 bits: times after 2036 wrap into the next era, as a real server sends them.
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), unixSeconds == 0 ? 0 : (uint)(unixSeconds + 2208988800L));
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        return reply[..length];
    }

    public void Dispose() => udp.Dispose();

    private async Task ServeAsync()
    {
        while (true)
        {
            UdpReceiveResult request;
            try
            {
                request = await udp.ReceiveAsync();
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException)
            {
                return;
            }
            Interlocked.Increment(ref requests);
            if (answer(request.Buffer) is { } reply)
                await udp.SendAsync(reply, request.RemoteEndPoint);
        }
    }
}
