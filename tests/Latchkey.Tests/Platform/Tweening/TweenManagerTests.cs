/*
 * Checks the operations of the engine's tween manager that act on many tweens at once: kill,
 * complete, pause and play by target, kill all, and the clean-up when a target is destroyed. Each
 * test starts tweens in a new TweenScene, calls the manager and checks the returned count or the
 * state straight away. It then steps on, because callbacks run in a later update and a stopped
 * tween must also be seen to stay stopped.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Tweening;

[Collection(PlatformStaticsCollection.Name)]
public sealed class TweenManagerTests
{
    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var scene = new TweenScene();
        var box = scene.Box.Transform;
        var killed = 0;
        box.DoAnchorPos(new(100, 0), 1f).OnKill(() => killed++);
        box.DoScale(2f, 1f).OnKill(() => killed++);
        var other = scene.TweenValue(10f, 1f).SetTarget(scene.Room);
        scene.Step(0.25f);
        // Taken after one frame, so the comparison further down shows that the kill left the box
        // partway and that the next frame did not move it.
        var held = box.AnchoredPosition;

        Assert.Equal(2, scene.Engine.Tweens.Kill(box));

        Assert.False(scene.Engine.Tweens.IsTweening(box));
        Assert.True(scene.Engine.Tweens.IsTweening(scene.Room));
        Assert.Equal(1, scene.Engine.Tweens.Count);
        Assert.Equal(0, killed);
        scene.Step(0.25f);
        Assert.Equal(2, killed);
        Assert.Equal(held, box.AnchoredPosition);
        Assert.Equal(5f, scene.Value, 4);
        Assert.True(other.IsActive);
        // The killed tweens no longer count as belonging to the box, so a second call finds none.
        Assert.Equal(0, scene.Engine.Tweens.Kill(box));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CompleteByTargetSetsEndValuesNowAndCallsBackLater(bool viaKill)
    {
        var scene = new TweenScene();
        var box = scene.Box.Transform;
        var done = 0;
        box.DoAnchorPos(new(100, 0), 1f).OnComplete(() => done++);
        // The delay is longer than the test runs, so reaching 90 shows that completing by target
        // does not wait for it.
        box.DoLocalRotate(90f, 1f).SetDelay(3f).OnComplete(() => done++);

        var n = viaKill ? scene.Engine.Tweens.Kill(box, complete: true) : scene.Engine.Tweens.Complete(box);

        Assert.Equal(2, n);
        Assert.Equal(new(100, 0), box.AnchoredPosition);
        Assert.Equal(90f, box.LocalRotation);
        Assert.Equal(0, done);
        scene.Step(0.25f);
        Assert.Equal(2, done);
    }

    [Fact]
    public void PauseAndPlayByTarget()
    {
        var scene = new TweenScene();
        var tween = scene.TweenValue(10f, 1f).SetTarget(scene.Box);
        scene.Step(0.25f);

        Assert.Equal(1, scene.Engine.Tweens.Pause(scene.Box));
        // Two frames pass while paused and the value stays at 2.5. The tween still belongs to its
        // target, and after Play one more frame brings it to 5, so the paused time is not caught
        // up.
        scene.Step(0.25f, 2);
        Assert.Equal(2.5f, scene.Value, 4);
        Assert.True(scene.Engine.Tweens.IsTweening(scene.Box));
        Assert.False(tween.IsPlaying);

        Assert.Equal(1, scene.Engine.Tweens.Play(scene.Box));
        scene.Step(0.25f);
        Assert.Equal(5f, scene.Value, 4);
    }

    [Fact]
    public void KillAllEndsEverything()
    {
        var scene = new TweenScene();
        var killed = 0;
        scene.TweenValue(10f, 1f).OnKill(() => killed++);
        // With endless loops this tween would never finish by itself, so it ends here through
        // KillAll.
        scene.Box.Transform.DoScale(3f, 1f).SetLoops(-1).OnKill(() => killed++);

        Assert.Equal(2, scene.Engine.Tweens.KillAll());
        Assert.Equal(0, scene.Engine.Tweens.Count);
        scene.Step(0.25f);

        Assert.Equal(2, killed);
        // No step ran before the kill, so a value still at 0 shows that KillAll does not jump to
        // the end values.
        Assert.Equal(0f, scene.Value);
    }

    /// <summary>
    /// The ways a target can vanish: just the component, its whole object at the end of the frame,
    /// or the parent at once.
    /// </summary>
    public enum Gone
    {
        ComponentDestroyed,
        ObjectDestroyed,
        ParentDestroyedNow,
    }

    /// <summary>
    /// The numbers are positions in the tweens array, each appearing twice because completion and
    /// kill both record it. Destroying the image silences tween 0 alone, while losing the box
    /// silences all three.
    /// </summary>
    [Theory]
    [InlineData(Gone.ComponentDestroyed, new[] { 1, 1, 2, 2 })]
    [InlineData(Gone.ObjectDestroyed, new int[0])]
    [InlineData(Gone.ParentDestroyedNow, new int[0])]
    public void DestroyedTargetIsDroppedWithoutCallbacks(Gone how, int[] expectedCallers)
    {
        var scene = new TweenScene();
        var image = scene.Box.AddComponent<Image>();
        var callers = new List<int>();
        // The targets are a component, the transform and the object itself, all on the same box,
        // so each kind of target is tested for noticing the destruction.
        var tweens = new[]
        {
            image.DoFade(0f, 1f),
            scene.Box.Transform.DoAnchorPos(new(50, 50), 1f),
            scene.TweenValue(10f, 1f).SetTarget(scene.Box),
        };
        for (var i = 0; i < tweens.Length; i++)
        {
            var at = i;
            tweens[i].OnComplete(() => callers.Add(at)).OnKill(() => callers.Add(at));
        }
        scene.Step(0.25f);

        switch (how)
        {
            case Gone.ComponentDestroyed:
                Component.Destroy(image);
                break;
            case Gone.ObjectDestroyed:
                GameObject.Destroy(scene.Box);
                break;
            case Gone.ParentDestroyedNow:
                // A completion still waiting for its callbacks is dropped too.
                tweens[2].Complete();
                // Takes the box with it, without waiting for the end of a frame.
                scene.Engine.DestroyImmediate(scene.Room);
                break;
        }
        // Deferred destruction lands at the end of this frame, after the tweens advanced once more.
        scene.Step(0.25f);
        // Read once the destruction has taken effect. The six frames that follow last 1.5 seconds,
        // longer than any of the tweens, so an unchanged alpha means the fade really stopped.
        var alpha = image.Alpha;
        scene.Step(0.25f, 6);

        // Sorted, so the check is about who called back and how often, not in which order.
        Assert.Equal(expectedCallers, callers.Order());
        Assert.Equal(alpha, image.Alpha);
        Assert.Equal(0, scene.Engine.Tweens.Count);
        // A dropped tween gets no callbacks, but it must still stop asking to be waited for, or a
        // wait on it would never end.
        Assert.All(tweens, t => Assert.False(t.KeepWaiting));
    }
}
