using System.Buffers.Binary;

namespace Latchkey.Game.Sdk;

/// <summary>The 48-byte NTP request and the checks a reply must pass before its time is believed.</summary>
public static class NtpPacket
{
    /// <summary>Size of a request and of the shortest acceptable reply.</summary>
    public const int Size = 48;

    /// <summary>Seconds from 1900-01-01 (NTP's epoch) to 1970-01-01.</summary>
    public const long EpochOffset = 2208988800L;

    /// <summary>A client request: all zero but the first byte (leap 0, version 3, mode 3).</summary>
    public static byte[] Request()
    {
        var request = new byte[Size];
        request[0] = 0x1B;
        return request;
    }

    /// <summary>Reads the transmit time of a reply as whole seconds since 1970 UTC; false for a short, non-server or zero-time reply.</summary>
    public static bool TryReadTransmitTime(ReadOnlySpan<byte> reply, out long unixSeconds, out string why)
    {
        unixSeconds = 0;
        if (reply.Length < Size)
        {
            why = $"reply of {reply.Length} bytes, fewer than {Size}";
            return false;
        }
        var mode = reply[0] & 0x07;
        if (mode != 4)
        {
            why = $"reply mode {mode}, not a server's (4)";
            return false;
        }
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        if (seconds == 0 && fraction == 0)
        {
            why = "reply without a transmit time";
            return false;
        }
        var milliseconds = (long)(seconds * 1000 + ((fraction * 1000) >> 32));
        unixSeconds = milliseconds / 1000 - EpochOffset;
        why = "";
        return true;
    }
}
