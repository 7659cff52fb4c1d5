/*
 * Checks the timer's time text and its countdown. The countdown test advances an engine by hand,
 * one second per step, so it needs no real waiting, and it reads the result from a text component
 * and a callback counter.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Game.Store;

/// <summary>The one-second tick timer and its mm:ss text.</summary>
[Collection(Framework.BusCollection.Name)]
public sealed class TimerTests
{
    /// <summary>
    /// Fractions are dropped, so 9.9 still shows 00:09, and minutes never roll over into hours, so
    /// 3600 seconds shows 60:00.
    /// </summary>
    [Theory]
    [InlineData(9f, "00:09")]
    [InlineData(75f, "01:15")]
    [InlineData(599f, "09:59")]
    [InlineData(600f, "10:00")]
    [InlineData(3600f, "60:00")]
    [InlineData(9.9f, "00:09")]
    public void The_text_shows_minutes_and_seconds(float seconds, string text) => Assert.Equal(text, global::Tools.Timer.Format(seconds));

    [Fact]
    public void A_countdown_ticks_once_a_second_and_times_out_at_its_threshold()
    {
        var engine = new Engine();
        var text = new GameObject("t").AddComponent<Text>();
        var timedOut = 0;
        var timer = new global::Tools.Timer(3, false, text, () => timedOut++);
        timer.Start();

        engine.Step(1f);
        Assert.Equal("00:02", text.Content);
        engine.Step(1f);
        engine.Step(1f);
        Assert.Equal("00:00", text.Content);
        Assert.Equal(1, timedOut);
        // One step beyond the threshold: the count must stay at 1.
        engine.Step(1f);
        Assert.Equal(1, timedOut);
        engine.ClearScene();
    }
}
