using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Latchkey.Game.Sdk;

/// <summary>The 48-byte NTP request and the checks a reply must pass before its time is believed.</summary>
/// <remarks>
/// The checks are those every client must make: a server's reply (mode 4) of version 3 or 4, a synchronised leap
/// indicator, a stratum of 1 to 15 (0 is a kiss-of-death), and an origin time equal to our request's transmit time,
/// so a stray or forged packet that did not see our request is never believed.
/// </remarks>
public static class NtpPacket
{
    /// <summary>Size of a request and of the shortest acceptable reply.</summary>
    public const int Size = 48;

    /// <summary>Seconds from 1900-01-01 (NTP's epoch) to 1970-01-01.</summary>
    public const long EpochOffset = 2208988800L;

    /// <summary>Seconds in one NTP era: the 32-bit seconds field wraps in February 2036.</summary>
    public const long EraSeconds = 1L << 32;

    /// <summary>A client request (leap 0, version 3, mode 3) whose transmit field holds a fresh random value.</summary>
    /// <remarks>The server copies that value into its reply's origin field; checking it proves the reply answers this request.</remarks>
    public static byte[] Request()
    {
        var request = new byte[Size];
        request[0] = 0x1B;
        do
            RandomNumberGenerator.Fill(request.AsSpan(40, 8));
        while (BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40)) == 0);
        return request;
    }

    /// <summary>Reads the transmit time of a reply to <paramref name="request"/> as whole seconds since 1970 UTC, after every check.</summary>
    public static NtpVerdict Check(ReadOnlySpan<byte> reply, ReadOnlySpan<byte> request, out long unixSeconds, out string why)
    {
        unixSeconds = 0;
        if (reply.Length < Size)
            return Bad($"reply of {reply.Length} bytes, fewer than {Size}", out why);
        var leap = reply[0] >> 6;
        var version = (reply[0] >> 3) & 0x07;
        var mode = reply[0] & 0x07;
        var stratum = reply[1];
        if (mode != 4)
            return Bad($"reply mode {mode}, not a server's (4)", out why);
        if (version is not (3 or 4))
            return Bad($"reply version {version}, not 3 or 4", out why);
        if (stratum == 0)
        {
            // The reference id holds the kiss code as four ASCII letters ("RATE", "DENY"...).
            why = $"kiss-of-death '{Kiss(reply[12..16])}' (stratum 0)";
            return NtpVerdict.KissOfDeath;
        }
        if (stratum > 15)
            return Bad($"stratum {stratum}, not 1 to 15 (the server is not synchronised)", out why);
        if (leap == 3)
            return Bad("leap indicator 3 (the server's clock is not synchronised)", out why);
        if (request.Length < Size || !reply.Slice(24, 8).SequenceEqual(request.Slice(40, 8)))
            return Bad("origin time is not our request's transmit time", out why);
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        if (seconds == 0 && fraction == 0)
            return Bad("reply without a transmit time", out why);
        unixSeconds = ToUnixSeconds(seconds, fraction);
        why = "";
        return NtpVerdict.Good;
    }

    /// <summary>NTP seconds and fraction as whole seconds since 1970, by the era rule.</summary>
    /// <remarks>
    /// A value with the high bit set lies in era 0 (1968-2036); with it clear, in era 1 (2036-2104): no server this
    /// game talks to predates 1968, so a server in 2100 is read as 2100, not 1964.
    /// </remarks>
    public static long ToUnixSeconds(ulong seconds, ulong fraction)
    {
        var ntpSeconds = (long)seconds + ((seconds & 0x80000000UL) == 0 ? EraSeconds : 0);
        // Fractions only ever add milliseconds: 0.999 s still belongs to the same second.
        var milliseconds = ntpSeconds * 1000 + (long)((fraction * 1000) >> 32);
        return milliseconds / 1000 - EpochOffset;
    }

    private static NtpVerdict Bad(string reason, out string why)
    {
        why = reason;
        return NtpVerdict.Bad;
    }

    private static string Kiss(ReadOnlySpan<byte> code)
    {
        Span<char> text = stackalloc char[4];
        for (var i = 0; i < 4; i++)
            text[i] = code[i] is >= 0x20 and < 0x7F ? (char)code[i] : '?';
        return new string(text);
    }
}
