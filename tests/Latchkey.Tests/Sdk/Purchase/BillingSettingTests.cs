/*
 * Checks how the text of a billing mode becomes a BillingSetting, and which texts are refused with
 * which reason.
 */
using Latchkey.Game.Sdk;

namespace Latchkey.Tests.Sdk.Purchase;

/// <summary>The store stand-in's test modes as the desktop's --billing option and the settings resource give them.</summary>
public sealed class BillingSettingTests
{
    /// <summary>
    /// Case and surrounding spaces do not matter, as " Decline " shows. A slow=N text sets only the
    /// delay: slow=0.5 gives 0.5 seconds and leaves the mode at Sheet.
    /// </summary>
    [Theory]
    [InlineData("sheet", BillingMode.Sheet, 0f)]
    [InlineData("approve", BillingMode.Approve, 0f)]
    [InlineData(" Decline ", BillingMode.Decline, 0f)]
    [InlineData("fail", BillingMode.Fail, 0f)]
    [InlineData("pending", BillingMode.Pending, 0f)]
    [InlineData("interrupt", BillingMode.Interrupt, 0f)]
    [InlineData("init-fail", BillingMode.InitFail, 0f)]
    [InlineData("slow=5", BillingMode.Sheet, 5f)]
    [InlineData("slow=0.5", BillingMode.Sheet, 0.5f)]
    public void Known_modes_parse(string text, BillingMode mode, float slow)
    {
        var setting = new BillingSetting();
        Assert.True(setting.TrySetMode(text, out _));
        Assert.Equal(mode, setting.Mode);
        Assert.Equal(slow, setting.SlowSeconds);
    }

    /// <summary>
    /// An unknown word and a bad number give different reasons. After slow= the number must be
    /// present, real, not negative and within an upper limit that 99999 exceeds.
    /// </summary>
    [Theory]
    [InlineData("", "unknown billing mode")]
    [InlineData("approved", "unknown billing mode")]
    [InlineData("slow=", "slow=N")]
    [InlineData("slow=-1", "slow=N")]
    [InlineData("slow=99999", "slow=N")]
    [InlineData("slow=NaN", "slow=N")]
    public void Anything_else_is_refused_with_the_reason(string text, string reason)
    {
        Assert.False(BillingSetting.IsValidMode(text, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
