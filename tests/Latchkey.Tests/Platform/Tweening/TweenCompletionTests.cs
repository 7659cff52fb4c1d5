/*
 * Checks when a tween's value, its state flags and its callbacks change relative to each other.
 * Each test builds a TweenScene, starts tweens and moves time on with Step, mostly in frames of
 * 0.25 seconds, recording callbacks in a list or counter. Ending a tween by hand changes value and
 * flags at once, while the callbacks wait for the next Step, so the tests assert both before and
 * after it.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Tweening;

/// <summary>Completion and kill callbacks only ever run inside a later update of the manager.</summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class TweenCompletionTests
{
    /// <summary>
    /// With frames of 0.25 seconds, a duration of 0.5 needs two updates, while 0 and 0.25 both
    /// finish in the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 1)]
    [InlineData(0.5f, 2)]
    public void CompletesInTheUpdateThatReachesTheEnd(float duration, int frames)
    {
        var scene = new TweenScene();
        var calls = new List<string>();
        var tween = scene.TweenValue(10f, duration)
            .OnComplete(() => calls.Add("complete:" + scene.Value))
            .OnKill(() => calls.Add("kill"));

        // Even a zero-length tween leaves the value alone until the next update.
        Assert.Empty(calls);
        Assert.Equal(0f, scene.Value);
        Assert.True(tween.IsActive);

        // Runs up to the frame before the end, which is no step at all when frames is 1.
        scene.Step(0.25f, frames - 1);
        Assert.Empty(calls);
        scene.Step(0.25f);
        // The callback recorded the value 10, so the end value is written before completion is
        // reported, and the kill callback follows it.
        Assert.Equal(["complete:10", "kill"], calls);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        scene.Step(0.25f, 2);
        Assert.Equal(2, calls.Count);
    }

    /// <summary>
    /// One frame takes the value a quarter of the way to 10, so a plain Kill freezes it at 2.5,
    /// while both completing routes jump to 10. A plain Kill also leaves IsComplete false and skips
    /// the completion callback.
    /// </summary>
    [Theory]
    [InlineData("Complete", 10f, new[] { "complete", "kill" })]
    [InlineData("KillComplete", 10f, new[] { "complete", "kill" })]
    [InlineData("Kill", 2.5f, new[] { "kill" })]
    public void EndingFromOutsideDefersCallbacksToTheNextUpdate(string how, float value, string[] expected)
    {
        var scene = new TweenScene();
        var calls = new List<string>();
        var tween = scene.TweenValue(10f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        scene.Step(0.25f);

        if (how == "Complete")
            tween.Complete();
        else
            tween.Kill(complete: how == "KillComplete");

        Assert.Equal(value, scene.Value, 4);
        Assert.False(tween.IsActive);
        Assert.Equal(how != "Kill", tween.IsComplete);
        Assert.Empty(calls);

        scene.Step(0.25f);
        Assert.Equal(expected, calls);
        Assert.Equal(value, scene.Value, 4);
    }

    [Fact]
    public void CompletingBeforeTheFirstUpdateStillReachesTheEnd()
    {
        var scene = new TweenScene();
        var done = 0;
        // Complete has to skip the five second delay and account for both loops: the first runs
        // from 3 to 10 and the second back to 3.
        var tween = scene.TweenValue(10f, 1f).SetDelay(5f).SetLoops(2, LoopType.Yoyo).OnComplete(() => done++);
        // Written after the tween was created, so the expected 3 also shows that the start is read
        // when it is first needed. A start captured at creation would end at 0.
        scene.Value = 3f;

        tween.Complete();

        // An even yoyo ends where it started.
        Assert.Equal(3f, scene.Value);
        Assert.Equal(0, done);
        scene.Step(0.25f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void SeveralCompletionCallbacksRunInOrder()
    {
        var scene = new TweenScene();
        var calls = new List<int>();
        scene.TweenValue(1f, 0f).OnComplete(() => calls.Add(1)).OnComplete(() => calls.Add(2)).OnComplete(() => calls.Add(3));

        scene.Step(0.25f);

        Assert.Equal([1, 2, 3], calls);
    }

    [Fact]
    public void TweenMadeInACallbackFirstAdvancesAtTheNextUpdate()
    {
        var scene = new TweenScene();
        var second = 0f;
        Tween? made = null;
        // The inner tween is created while the manager is in the middle of an update. That update
        // must not advance it, so second stays 0. The next one writes 5 and then runs the
        // callback, which adds 100 and gives 105.
        scene.TweenValue(1f, 0f).OnComplete(() =>
            made = Tweener.To(() => second, v => second = v, 5f, 0f).OnComplete(() => second += 100f));

        scene.Step(0.25f);
        Assert.NotNull(made);
        Assert.Equal(0f, second);
        Assert.True(made.IsActive);

        scene.Step(0.25f);
        Assert.Equal(105f, second);
    }

    [Fact]
    public void ThrowingCallbacksAreLoggedAndOthersStillRun()
    {
        var scene = new TweenScene();
        var calls = new List<string>();
        using var log = new LogCapture();
        // The first tween throws from its update callback and from one of two completion
        // callbacks, yet the other completion callback must still run.
        scene.TweenValue(1f, 0.25f)
            .OnUpdate(() => throw new InvalidOperationException("update boom"))
            .OnComplete(() => throw new InvalidOperationException("complete boom"))
            .OnComplete(() => calls.Add("same tween"));
        var other = 0f;
        Tweener.To(() => other, v => other = v, 1f, 0.25f).OnComplete(() => calls.Add("other tween"));
        // A getter that throws ends the tween altogether: it leaves the manager, so the count
        // drops to 0, and its kill callback is not called, so "broken tween" is missing from the
        // list.
        Tweener.To(() => throw new InvalidOperationException("getter boom"), _ => { }, 1f, 0.25f)
            .OnKill(() => calls.Add("broken tween"));

        scene.Step(0.25f);

        Assert.Equal(["same tween", "other tween"], calls);
        Assert.Equal(1f, other);
        Assert.Equal(0, scene.Engine.Tweens.Count);
        foreach (var text in new[] { "update boom", "complete boom", "getter boom" })
            Assert.Contains(log.Containing(text), e => e.Level == LogLevel.Error);
    }
}
