using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scene;

/// <summary>
/// Checks in which frame routines and delayed calls resume, and what ends them. Marks is a routine
/// that writes its label, a running number and the current frame into the journal before each wait,
/// so "a1@1" says that its second part ran in frame 1. Most tests start it on the shared owner,
/// step the engine a quarter second at a time and compare the journal. The last tests use
/// RoutineRunner, which needs no owner from the scene.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class RoutineTests
{
    // A quarter second is exact in binary, so deadlines fall on whole frames.
    private const float Dt = 0.25f;

    // A typed null, so a lone one is a wait and not the whole params array.
    private static readonly object? Frame = null;

    private readonly Engine engine = new();
    private readonly List<string> journal = [];
    private readonly Owner owner;

    /// <summary>
    /// Field initializers run before the constructor body, so the engine already exists when the
    /// owner object is created.
    /// </summary>
    public RoutineTests() => owner = new GameObject("owner").AddComponent<Owner>();

    [Fact]
    public void YieldNullWaitsExactlyOneFrame()
    {
        // StartCoroutine runs the routine up to its first yield straight away, hence an entry in
        // frame 0 before any step.
        owner.StartCoroutine(Marks("a", Frame, Frame));
        Assert.Equal(["a0@0"], journal);

        engine.Step(Dt);
        engine.Step(Dt);

        Assert.Equal(["a0@0", "a1@1", "a2@2"], journal);
    }

    [Fact]
    public void RoutineStartedInsideAFrameWaitsForTheNextOne()
    {
        // Started from Start: its first yield must not be resumed by the same frame's routine pass.
        var starter = new GameObject("starter").AddComponent<Owner>();
        starter.OnStart = () => starter.StartCoroutine(Marks("s", Frame, Frame));

        engine.Step(Dt);
        Assert.Equal(["s0@1"], journal);
        engine.Step(Dt);
        Assert.Equal(["s0@1", "s1@2"], journal);
    }

    /// <summary>
    /// A wait ends in the first frame whose game time reaches it: 0.3 is not reached at 0.25, so it
    /// resumes at 0.5, in frame 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.25f, 1)]
    [InlineData(0.3f, 2)]
    public void WaitForSecondsCountsSteppedGameTime(float seconds, int resumeFrame)
    {
        owner.StartCoroutine(Marks("w", new WaitForSeconds(seconds)));

        for (var i = 0; i < 6; i++)
            engine.Step(Dt);

        Assert.Equal(["w0@0", $"w1@{resumeFrame}"], journal);
    }

    [Fact]
    public void ACachedWaitForSecondsWaitsEveryTimeItIsYielded()
    {
        // One object is yielded three times. Its two-frame delay must be counted from each yield,
        // since a deadline fixed at construction would let the later waits end too early.
        var wait = new WaitForSeconds(0.5f);
        owner.StartCoroutine(Marks("c", wait, wait, wait));

        for (var i = 0; i < 8; i++)
            engine.Step(Dt);

        Assert.Equal(["c0@0", "c1@2", "c2@4", "c3@6"], journal);
    }

    [Fact]
    public void WaitUntilAndWaitWhilePollOncePerFrame()
    {
        var open = false;
        // The first condition turns true before frame 3, which ends WaitUntil. WaitWhile then
        // holds through frame 4 and ends in frame 5, once open is false again.
        owner.StartCoroutine(Marks("u", new WaitUntil(() => open), new WaitWhile(() => open)));

        engine.Step(Dt);
        engine.Step(Dt);
        open = true;
        engine.Step(Dt);
        engine.Step(Dt);
        open = false;
        engine.Step(Dt);

        Assert.Equal(["u0@0", "u1@3", "u2@5"], journal);
    }

    [Fact]
    public void NestedEnumeratorsAndRoutinesAreWaitedFor()
    {
        owner.StartCoroutine(Outer());
        for (var i = 0; i < 5; i++)
            engine.Step(Dt);

        // A nested enumerator hands back in the frame it ends; a yielded routine is polled before it ends
        // in frame 3, so its caller resumes one frame later.
        Assert.Equal(["outer@0", "i0@0", "i1@1", "i2@2", "after nested@2", "r0@2", "r1@3", "after routine@4"], journal);

        IEnumerator Outer()
        {
            Mark("outer");
            yield return Marks("i", Frame, Frame);
            Mark("after nested");
            // Unlike the bare enumerator above, this routine is started by the call itself, so r0
            // is written in frame 2 before the outer routine begins to wait.
            yield return owner.StartCoroutine(Marks("r", Frame));
            Mark("after routine");
        }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    [InlineData("stopAll")]
    public void RoutineStopsWithItsOwner(string how)
    {
        // Three waits leave work undone after the first step, so a routine that was not stopped
        // would add entries.
        var routine = owner.StartCoroutine(Marks("r", Frame, Frame, Frame));
        engine.Step(Dt);

        switch (how)
        {
            case "destroy": GameObject.Destroy(owner.GameObject); break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            case "stop": owner.StopCoroutine(routine); break;
            case "stopAll": owner.StopAllCoroutines(); break;
        }
        engine.Step(Dt);
        engine.Step(Dt);
        if (how == "deactivate")
        {
            // Coming back does not resume it.
            owner.GameObject.SetActive(true);
            engine.Step(Dt);
        }

        // A destroyed owner still gets the rest of its frame.
        Assert.Equal(how == "destroy" ? ["r0@0", "r1@1", "r2@2"] : ["r0@0", "r1@1"], journal);
        Assert.True(routine.IsDone);
        // Being marked done is not enough; the engine must also let go of the routine.
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void StoppingOneRoutineLeavesTheOthersRunning()
    {
        var a = owner.StartCoroutine(Marks("a", Frame, Frame));
        owner.StartCoroutine(Marks("b", Frame, Frame));

        // Stopped before the first step, yet a0 is in the journal because starting had already run
        // that part.
        owner.StopCoroutine(a);
        engine.Step(Dt);

        Assert.Equal(["a0@0", "b0@0", "b1@1"], journal);
    }

    [Fact]
    public void StartingOnAnInactiveOwnerIsRefusedWithAWarning()
    {
        using var log = new LogCapture();
        owner.GameObject.SetActive(false);

        // The caller gets a finished routine and not null, and not even the code before the first
        // yield is run.
        var routine = owner.StartCoroutine(Marks("x", Frame));
        engine.Step(Dt);

        Assert.True(routine.IsDone);
        Assert.Empty(journal);
        Assert.Single(log.Containing("Routine not started: owner"));
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndStoppedAndOthersGoOn()
    {
        using var log = new LogCapture();
        // Fails in frame 1, after its first yield. The single log entry after two frames shows
        // that it is not resumed again.
        var bad = owner.StartCoroutine(Throws());
        owner.StartCoroutine(Marks("ok", Frame, Frame));

        engine.Step(Dt);
        engine.Step(Dt);

        Assert.True(bad.IsDone);
        Assert.Equal(["ok0@0", "ok1@1", "ok2@2"], journal);
        Assert.Single(log.Containing("Routine failed in owner Owner"));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0f, 1)]
    public void InvokeCallsAfterTheDelay(float delay, int frame)
    {
        // A zero delay still waits for the next frame; 0.5 is two frames. The delegate and the
        // method-name overloads must agree.
        owner.Invoke(() => Mark("hit"), delay);
        owner.Invoke(nameof(Owner.Ping), delay);
        for (var i = 0; i < 4; i++)
            engine.Step(Dt);

        // Four frames were stepped, so a single entry also shows that the call does not repeat.
        Assert.Equal([$"hit@{frame}"], journal);
        Assert.Equal(frame, owner.PingFrame);
    }

    [Fact]
    public void InvokeOfAMissingMethodWarnsAndInvokeDiesWithItsOwner()
    {
        using var log = new LogCapture();
        // The name is looked up when Invoke is called, so the warning is there before any frame is
        // stepped.
        Assert.Null(owner.Invoke("NoSuchMethod", 0.1f));
        Assert.Single(log.Containing("Owner has no method NoSuchMethod"));

        owner.Invoke(() => Mark("never"), 0.5f);
        engine.Step(Dt);
        // Half of the 0.5 second delay has passed. The three steps that follow go beyond the
        // deadline, so a surviving call would show.
        engine.DestroyImmediate(owner.GameObject);
        for (var i = 0; i < 3; i++)
            engine.Step(Dt);

        Assert.Empty(journal);
    }

    [Fact]
    public void RoutineRunnerRunsWithoutASceneObjectAndSurvivesSceneClears()
    {
        var routine = RoutineRunner.Start(Marks("g", Frame, new WaitForSeconds(0.5f)));
        // Due after three frames, the same frame in which g finishes: one frame for its null and
        // two for its half second.
        RoutineRunner.Invoke(() => Mark("late"), 0.75f);
        var stopped = RoutineRunner.Start(Marks("s", Frame));
        RoutineRunner.Stop(stopped);

        // Removes the owner from the scene, while the object that carries the runner's routines
        // stays among the roots.
        engine.ClearScene();
        for (var i = 0; i < 4; i++)
            engine.Step(Dt);

        Assert.Equal(["g0@0", "s0@0", "g1@1", "g2@3", "late@3"], journal);
        Assert.True(routine.IsDone);
        Assert.Single(engine.Roots, r => r.Name == RoutineRunner.ObjectName);
        Assert.Null(engine.Find("owner"));
    }

    [Fact]
    public void RoutineRunnerMovesToANewEngine()
    {
        RoutineRunner.Start(Marks("old", Frame));
        // From here on this engine is the current one. The old engine is not stepped again, so
        // "old1" does not appear.
        var next = new Engine();

        RoutineRunner.Start(Marks("new", Frame));
        next.Step(Dt);

        Assert.Equal(["old0@0", "new0@0", "new1@1"], journal);
        Assert.Single(next.Roots, r => r.Name == RoutineRunner.ObjectName);
    }

    /// <summary>
    /// Reads the current engine and not the field, because one test switches to a second engine and
    /// its marks must carry that engine's frame.
    /// </summary>
    private void Mark(string what) => journal.Add($"{what}@{Engine.Current.Time.FrameCount}");

    // Marks "<label><n>" before each wait and once after the last.
    private IEnumerator Marks(string label, params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            // An iterator body does not run until it is advanced, so a routine that is refused
            // leaves no mark at all.
            Mark(label + i);
            yield return waits[i];
        }
        Mark(label + waits.Length);
    }

    /// <summary>A plain routine owner.</summary>
    public sealed class Owner : Component
    {
        /// <summary>
        /// Lets a test run code from within the engine's Start pass; null for owners that do not
        /// need it.
        /// </summary>
        public Action? OnStart { get; set; }

        /// <summary>
        /// Starts at -1 so that a Ping that did not happen cannot be taken for one in frame 0.
        /// </summary>
        public long PingFrame { get; private set; } = -1;

        public void Ping() => PingFrame = Engine.Time.FrameCount;

        protected internal override void Start() => OnStart?.Invoke();
    }
}
