using Latchkey.Game.Sdk;

namespace Latchkey.Tests.Sdk.Time;

public class NtpPacketTests
{
    [Fact]
    public void RequestIsFortyEightBytesOfAClientQuery()
    {
        var request = NtpPacket.Request();
        Assert.Equal(48, request.Length);
        Assert.Equal(0x1B, request[0]);
        Assert.All(request[1..], b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(1800000000L, 0u, 1800000000L)]
    // 2035 lies past 2^31 seconds since 1900 but within the unsigned field.
    [InlineData(2051222400L, 0u, 2051222400L)]
    // Fractions only ever add milliseconds: 0.999 s still belongs to the same second.
    [InlineData(1800000000L, 0xFFBE76C8u, 1800000000L)]
    public void TransmitTimeIsReadAsWholeSecondsSince1970(long unix, uint fraction, long expected)
    {
        Assert.True(NtpPacket.TryReadTransmitTime(NtpResponder.Reply(unix, fraction: fraction), out var seconds, out _));
        Assert.Equal(expected, seconds);
    }

    [Theory]
    [InlineData(47, 4, 1800000000L, "fewer than 48")]
    [InlineData(0, 4, 1800000000L, "fewer than 48")]
    [InlineData(48, 3, 1800000000L, "mode 3")]
    [InlineData(48, 5, 1800000000L, "mode 5")]
    [InlineData(48, 4, 0L, "without a transmit time")]
    public void MalformedRepliesAreRejected(int length, int mode, long unix, string why)
    {
        var reply = length == 0 ? [] : NtpResponder.Reply(unix, mode, length);
        Assert.False(NtpPacket.TryReadTransmitTime(reply, out _, out var reason));
        Assert.Contains(why, reason);
    }

    [Fact]
    public void LongerRepliesAreRead()
    {
        var reply = new byte[68];
        NtpResponder.Reply(1800000000L).CopyTo(reply, 0);
        Assert.True(NtpPacket.TryReadTransmitTime(reply, out var seconds, out _));
        Assert.Equal(1800000000L, seconds);
    }
}
