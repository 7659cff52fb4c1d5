/*
 * Tests the host for delayed calls and named coroutines by stepping the engine frame by frame. A
 * routine runs to its first yield inside AddRoutine and then goes on once per frame, so the
 * journal of ticks shows exactly when it started and stopped. Counts and journal entries are
 * compared after a fixed number of frames, with no real waiting.
 */
using System.Collections;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Sdk.Core;

public sealed class DelayCallActionTests : SdkCoreTest
{
    private readonly List<string> journal = [];

    /// <summary>
    /// The rows fit frames of a quarter second of game time: 0.75 seconds falls due on frame 3. A
    /// zero delay still waits for frame 1 and does not run inside the call.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2, false)]
    [InlineData(1.0f, 4, false)]
    [InlineData(0.75f, 3, true)]
    [InlineData(0f, 1, true)]
    public void DelayedCallRunsOnceAfterItsGameTime(float delay, int dueFrame, bool viaDelayAction)
    {
        var calls = 0;
        if (viaDelayAction)
            DelayCallAction.Instance.DelayAction(delay, () => calls++);
        else
            DelayCallAction.Instance.DelayStart(delay, () => calls++);

        Frames(dueFrame - 1);
        Assert.Equal(0, calls);
        Frames(1);
        Assert.Equal(1, calls);
        Frames(6);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void InstanceLivesOnItsOwnObjectAcrossSceneLoadsAndIsRemadeForANewEngine()
    {
        var first = DelayCallAction.Instance;
        Assert.Same(first, DelayCallAction.Instance);
        Assert.Equal(DelayCallAction.ObjectName, first.GameObject.Name);

        Engine.ClearScene();
        Assert.False(first.IsDestroyed);
        Assert.Same(first, DelayCallAction.Instance);

        // Creating an engine makes it the current one, so the next Instance call must not return
        // the host tied to the old engine.
        var next = new Engine();
        var second = DelayCallAction.Instance;
        Assert.NotSame(first, second);
        Assert.Same(next, second.Engine);
    }

    [Fact]
    public void AddRoutineStopsTheRoutineRunningUnderThatNameBeforeTheNewOneStarts()
    {
        var host = DelayCallAction.Instance;
        host.AddRoutine("pulse", Ticker("old"));
        Frames(1);

        host.AddRoutine("pulse", Ticker("new"));
        Frames(2);

        // old0 and new0 are written by AddRoutine itself. One frame gives old1 and two frames give
        // new1 and new2; an old2 would mean the first routine was not stopped.
        Assert.Equal(["old0", "old1", "new0", "new1", "new2"], journal);
        Assert.Single(host.m_Routines);
    }

    [Fact]
    public void RemoveRoutineStopsANamedRoutineAndIgnoresUnknownNames()
    {
        var host = DelayCallAction.Instance;
        var routine = host.AddRoutine("pulse", Ticker("t"));

        host.RemoveRoutine("never added");
        host.RemoveRoutine("pulse");
        Frames(3);

        Assert.Equal(["t0"], journal);
        Assert.True(routine.IsDone);
        Assert.Empty(host.m_Routines);
    }

    [Fact]
    public void NamedRoutineThatEndedStaysRecordedUntilRemoved()
    {
        var host = DelayCallAction.Instance;
        host.AddRoutine("once", Once());
        Frames(2);

        // A finished routine leaves its entry behind, so an entry in m_Routines does not mean the
        // routine is still running.
        Assert.True(host.m_Routines["once"].IsDone);
        host.RemoveRoutine("once");
        Assert.Empty(host.m_Routines);
    }

    [Fact]
    public void ComponentPlacedByHandIsWarnedAbout()
    {
        using var capture = new LogCapture();

        new GameObject("level").AddComponent<DelayCallAction>();
        // Instance is asked for before the log is read, so Single also proves that this step adds
        // no second warning.
        _ = DelayCallAction.Instance;

        var line = Assert.Single(capture.Containing(DelayCallAction.ObjectName));
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    private IEnumerator Ticker(string name)
    {
        // Has no end condition, so a ticker falls silent only when the host stops it.
        for (var i = 0; ; i++)
        {
            journal.Add(name + i);
            yield return null;
        }
    }

    private static IEnumerator Once()
    {
        yield return null;
    }
}
