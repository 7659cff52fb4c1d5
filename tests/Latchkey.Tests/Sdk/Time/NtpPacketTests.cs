/*
 * Checks the NTP packet code without a network: NtpPacket.Request builds a query,
 * NtpResponder.Reply makes an answer to it, and NtpPacket.Check judges that answer. Check needs
 * the request as well as the reply, because the reply must echo the request's transmit value. It
 * returns a verdict and hands out the seconds since 1970 and a reason. The tests change one
 * property at a time to find where the accepted range ends.
 */
using Latchkey.Game.Sdk;

namespace Latchkey.Tests.Sdk.Time;

public class NtpPacketTests
{
    [Fact]
    public void RequestIsAClientQueryWithAFreshTransmitValue()
    {
        var request = NtpPacket.Request();
        var other = NtpPacket.Request();

        Assert.Equal(48, request.Length);
        // 0x1B packs three fields: leap indicator 0, version 3 and mode 3 (client), as 0 * 64 + 3
        // * 8 + 3 = 27.
        Assert.Equal(0x1B, request[0]);
        // The range stops before byte 40, where the eight bytes of the transmit value begin.
        Assert.All(request[1..40], b => Assert.Equal(0, b));
        Assert.False(request.AsSpan(40).SequenceEqual(other.AsSpan(40)), "each request carries its own transmit value");
    }

    /// <summary>
    /// The field counts from 1900, so 2208988800 is added to the Unix time. For 4102444800 that
    /// makes 6311433600, which wraps to 2016466304 in 32 bits, and the reader has to add 2^32 back.
    /// </summary>
    [Theory]
    [InlineData(1800000000L, 0u, 1800000000L)]
    // 2035 lies past 2^31 seconds since 1900 but within the unsigned field.
    [InlineData(2051222400L, 0u, 2051222400L)]
    // After February 2036 the field wraps: the era rule reads 2100 as 2100, not 1964.
    [InlineData(4102444800L, 0u, 4102444800L)]
    // Fractions only ever add milliseconds: 0.999 s still belongs to the same second.
    [InlineData(1800000000L, 0xFFBE76C8u, 1800000000L)]
    public void TransmitTimeIsReadAsWholeSecondsSince1970(long unix, uint fraction, long expected)
    {
        var request = NtpPacket.Request();
        Assert.Equal(NtpVerdict.Good, NtpPacket.Check(NtpResponder.Reply(unix, request, fraction: fraction), request, out var seconds, out _));
        Assert.Equal(expected, seconds);
    }

    /// <summary>
    /// The third value is a fragment looked for in the reason, not the full text. Stratum 0 has a
    /// verdict of its own because it means the server refuses, not that the packet is damaged.
    /// </summary>
    public static TheoryData<string, NtpVerdict, string> Faults => new()
    {
        { "short", NtpVerdict.Bad, "fewer than 48" },
        { "empty", NtpVerdict.Bad, "fewer than 48" },
        { "client mode", NtpVerdict.Bad, "mode 3" },
        { "broadcast mode", NtpVerdict.Bad, "mode 5" },
        { "no time", NtpVerdict.Bad, "without a transmit time" },
        { "version 2", NtpVerdict.Bad, "version 2" },
        { "version 5", NtpVerdict.Bad, "version 5" },
        { "leap 3", NtpVerdict.Bad, "leap indicator 3" },
        { "stratum 16", NtpVerdict.Bad, "stratum 16" },
        { "stratum 0", NtpVerdict.KissOfDeath, "kiss-of-death" },
        { "origin missing", NtpVerdict.Bad, "origin" },
        { "origin of another request", NtpVerdict.Bad, "origin" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void RepliesThatFailACheckAreRefused(string fault, NtpVerdict verdict, string why)
    {
        var request = NtpPacket.Request();
        // The names must match those in Faults: an unknown one falls into the last arm, which
        // answers a different request and so fails on the origin.
        var reply = fault switch
        {
            "short" => NtpResponder.Reply(1800000000L, request, length: 47),
            "empty" => [],
            "client mode" => NtpResponder.Reply(1800000000L, request, mode: 3),
            "broadcast mode" => NtpResponder.Reply(1800000000L, request, mode: 5),
            "no time" => NtpResponder.Reply(0, request),
            "version 2" => NtpResponder.Reply(1800000000L, request, version: 2),
            "version 5" => NtpResponder.Reply(1800000000L, request, version: 5),
            "leap 3" => NtpResponder.Reply(1800000000L, request, leap: 3),
            "stratum 16" => NtpResponder.Reply(1800000000L, request, stratum: 16),
            "stratum 0" => NtpResponder.Reply(1800000000L, request, stratum: 0),
            "origin missing" => NtpResponder.Reply(1800000000L),
            _ => NtpResponder.Reply(1800000000L, NtpPacket.Request()),
        };

        Assert.Equal(verdict, NtpPacket.Check(reply, request, out _, out var reason));
        Assert.Contains(why, reason);
    }

    /// <summary>
    /// Between them the rows take both ends of what is accepted: versions 3 and 4, strata 1 and 15.
    /// Their neighbours, versions 2 and 5 and strata 0 and 16, are refused above.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(2, 4, 15)]
    public void EveryAllowedLeapVersionAndStratumIsBelieved(int leap, int version, int stratum)
    {
        var request = NtpPacket.Request();
        var reply = NtpResponder.Reply(1800000000L, request, version: version, stratum: stratum, leap: leap);
        Assert.Equal(NtpVerdict.Good, NtpPacket.Check(reply, request, out _, out _));
    }

    [Fact]
    public void LongerRepliesAreRead()
    {
        var request = NtpPacket.Request();
        // 48 bytes of reply are followed by 20 zero bytes: 48 is a minimum length, and what comes
        // after it must not spoil the verdict or the time.
        var reply = new byte[68];
        NtpResponder.Reply(1800000000L, request).CopyTo(reply, 0);
        Assert.Equal(NtpVerdict.Good, NtpPacket.Check(reply, request, out var seconds, out _));
        Assert.Equal(1800000000L, seconds);
    }
}
