/*
 * Checks that a routine waiting on a tween resumes after the tween has ended and its callbacks
 * have run, whether it played out, was completed or was killed. The routine and the callbacks
 * write to one event list, whose order is then asserted.
 */
using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Tweening;

[Collection(PlatformStaticsCollection.Name)]
public sealed class TweenRoutineTests
{
    public enum End
    {
        Plays,
        Completed,
        Killed,
    }

    // A 0.5 s tween stepped in quarter seconds: it ends (and calls back) in the second update.
    [Theory]
    [InlineData(End.Plays, "callback")]
    [InlineData(End.Completed, "callback")]
    [InlineData(End.Killed, "kill")]
    public void RoutineResumesAfterTheTweenEndsAndItsCallbacksRan(End how, string firstEvent)
    {
        var scene = new TweenScene();
        var events = new List<string>();
        var tween = scene.TweenValue(10f, 0.5f).OnComplete(() => events.Add("callback")).OnKill(() => events.Add("kill"));
        scene.Engine.Routines.Start(null, WaitFor(tween, events));

        scene.Step(0.25f);
        if (how == End.Completed)
            tween.Complete();
        if (how == End.Killed)
            tween.Kill();
        // The tween is over by the end of this step in all three cases, yet the routine still
        // waits; it resumes during the third step.
        scene.Step(0.25f);
        Assert.DoesNotContain("resumed", events);

        scene.Step(0.25f);
        Assert.Equal(firstEvent, events[0]);
        Assert.Equal("resumed", events[^1]);
    }

    private static IEnumerator WaitFor(Tween tween, List<string> events)
    {
        yield return tween;
        events.Add("resumed");
    }
}
