/*
 * Pins Easing.Evaluate at its ends, at known points inside and where curves leave the range from 0
 * to 1.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// The rows are built from the enum, so an ease added later is checked at both ends without
    /// touching this test.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // No tolerance is given, so the ends must be exact and a tween finishes on its end value
        // without rounding error.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Out-of-range progress is clamped, so a long last frame cannot overshoot the end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// InOutQuad is two mirrored halves: at 0.25 it gives 2 * 0.25² = 0.125, and at 0.75 it gives 1
    /// - 0.125 = 0.875. Results are compared to five decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void MidpointsFollowTheCurve(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// The flag tells which side is left: Back curves dip below 0 near the start and pass 1 near
    /// the end, so clamping the result would break them.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.2f, false)]
    [InlineData(Ease.OutBack, 0.8f, true)]
    [InlineData(Ease.InOutBack, 0.1f, false)]
    [InlineData(Ease.InOutBack, 0.9f, true)]
    [InlineData(Ease.OutElastic, 0.1f, true)]
    public void BackAndElasticLeaveTheRange(Ease ease, float t, bool above)
    {
        var v = Easing.Evaluate(ease, t);
        Assert.True(above ? v > 1f : v < 0f, $"{ease}({t}) = {v}");
    }
}
