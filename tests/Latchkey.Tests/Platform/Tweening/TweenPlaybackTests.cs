/*
 * Checks how a tween plays: loop counts, delay, pause, restart and the default ease. Each test
 * builds its own TweenScene, starts a tween on its Value and moves time on through scene.Step, so
 * the expected value can be worked out from frame length times frame count. TweenValue makes
 * linear tweens, while the last test calls Tweener.To itself to see the ease that applies when
 * none is set.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Tweening;

[Collection(PlatformStaticsCollection.Name)]
public sealed class TweenPlaybackTests
{
    // A 1 s linear tween from 0 to 10, stepped in quarter seconds.
    [Theory]
    [InlineData(1, LoopType.Restart, 2, 5f, true)]
    [InlineData(1, LoopType.Restart, 4, 10f, false)]
    [InlineData(2, LoopType.Restart, 5, 2.5f, true)]
    [InlineData(2, LoopType.Restart, 8, 10f, false)]
    [InlineData(2, LoopType.Yoyo, 4, 10f, true)]
    [InlineData(2, LoopType.Yoyo, 6, 5f, true)]
    [InlineData(2, LoopType.Yoyo, 8, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 10, 5f, true)]
    [InlineData(3, LoopType.Yoyo, 12, 10f, false)]
    [InlineData(0, LoopType.Restart, 4, 10f, false)]
    [InlineData(-1, LoopType.Restart, 101, 2.5f, true)]
    [InlineData(-1, LoopType.Yoyo, 101, 7.5f, true)]
    [InlineData(-1, LoopType.Yoyo, 102, 5f, true)]
    public void LoopsPlayTheirCount(int loops, LoopType type, int frames, float expected, bool stillActive)
    {
        var scene = new TweenScene();
        var completions = 0;
        var tween = scene.TweenValue(10f, 1f).SetLoops(loops, type).OnComplete(() => completions++);

        // With three Yoyo loops, 10 frames are 2.5 s: the third loop runs forward and is half
        // done, giving 5. With -1 the tween does not end: 101 frames are 25 whole loops and a
        // quarter, so Restart reads 2.5 and Yoyo, now running backwards, 7.5. A count of 0 plays
        // once.
        scene.Step(0.25f, frames);
        Assert.Equal(expected, scene.Value, 4);
        Assert.Equal(stillActive, tween.IsActive);
        Assert.Equal(stillActive ? 0 : 1, completions);

        if (stillActive)
            return;
        // Stepping past the end must neither move the value nor call back a second time.
        scene.Step(0.25f, 3);
        Assert.Equal(1, completions);
        Assert.Equal(expected, scene.Value, 4);
    }

    [Theory]
    [InlineData(0.25f, 2, 0f)] // still waiting
    [InlineData(0.25f, 3, 2.5f)]
    [InlineData(0.75f, 1, 2.5f)] // time past the delay counts in the same frame
    [InlineData(0.75f, 2, 10f)]
    public void DelayHoldsTheStart(float deltaTime, int frames, float expected)
    {
        var scene = new TweenScene();
        var tween = scene.TweenValue(10f, 1f).SetDelay(0.5f);

        scene.Step(deltaTime, frames);

        Assert.Equal(expected, scene.Value, 4);
        Assert.Equal(expected < 10f, tween.IsActive);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        var scene = new TweenScene();
        scene.TweenValue(10f, 1f).SetDelay(0.5f);

        scene.Step(0.25f);
        scene.Value = 6f;
        // The delay ends at 0.5 s, when Value is 6, and half the tween has played by 1 s: 6 + 4 *
        // 0.5 = 8. A start read at creation would give 5.
        scene.Step(0.25f, 3);

        Assert.Equal(8f, scene.Value, 4);
    }

    [Fact]
    public void PauseHoldsAndPlayResumesWhereItWas()
    {
        var scene = new TweenScene();
        var tween = scene.TweenValue(10f, 1f);
        scene.Step(0.25f);

        tween.Pause();
        // Four frames equal the full duration, so a pause that leaked time would show clearly.
        scene.Step(0.25f, 4);
        Assert.Equal(2.5f, scene.Value, 4);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        scene.Step(0.25f);
        Assert.Equal(5f, scene.Value, 4);
        Assert.Equal(0.5f, tween.Elapsed, 4);
    }

    [Fact]
    public void RestartRewindsToTheStartValue()
    {
        var scene = new TweenScene();
        scene.Value = 2f;
        var tween = scene.TweenValue(10f, 1f);
        scene.Step(0.25f, 2);

        tween.Restart();
        // Restart writes the start value back at once, before a step; a quarter of the way from 2
        // to 10 is then 4.
        Assert.Equal(2f, scene.Value);
        scene.Step(0.25f);

        Assert.Equal(4f, scene.Value, 4);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var scene = new TweenScene();
        Tweener.To(() => scene.Value, v => scene.Value = v, 1f, 1f);

        scene.Step(0.5f);

        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, where linear would give 0.5.
        Assert.Equal(0.75f, scene.Value, 4);
    }
}
