/*
 * Checks components of which one instance exists per engine: created on first access, placed at a
 * scene path, initialised once, and made anew when the object is destroyed or the engine changes.
 * The nested types are the subjects, differing in path, in surviving scene loads and in whether
 * they inherit the singleton base or go through MonoSingletonProperty. The worker tests cover the
 * thread rule: direct access off the main thread throws, and work queued to MainThread waits until
 * the queue is drained or a frame is stepped.
 */
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Tests.Sdk.Core;

public sealed class MonoSingletonTests : SdkCoreTest
{
    /// <summary>
    /// Each row gives the kind passed to Get, the expected scene path, and whether the object
    /// outlives ClearScene. A type without the attribute sits at the root under its own type name.
    /// </summary>
    public static TheoryData<string, string, bool> Placements() => new()
    {
        { "plain", "Plain", true },
        { "placed", "SDK/Timers/Placed", true },
        { "scene only", "Level/SceneOnly", false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void InstanceLivesAtItsPathAndSurvivesSceneLoadsUnlessToldNot(string kind, string path, bool kept)
    {
        var instance = Get(kind);

        Assert.Equal(path, instance.GameObject.ScenePath);
        Assert.Same(instance, Get(kind));
        Assert.Equal(1, ((IInitCount)instance).Inits);

        Engine.ClearScene();

        Assert.Equal(kept, !instance.IsDestroyed);
        // For "scene only" this access builds a second object, so the references differ. For the
        // others it returns the surviving one.
        Assert.Equal(kept, ReferenceEquals(instance, Get(kind)));
    }

    [Fact]
    public void PathReusesObjectsThatAlreadyExist()
    {
        // Two of the three levels of "SDK/Timers/Placed" exist beforehand, so the creator has to
        // find them and add just the last.
        var sdk = new GameObject("SDK");
        var timers = new GameObject("Timers");
        timers.Transform.SetParent(sdk.Transform);

        var placed = Placed.Instance;

        Assert.Same(timers.Transform, placed.Transform.Parent);
        Assert.Single(Engine.Roots, r => r.Name == "SDK");
    }

    [Fact]
    public void NewEngineGetsANewInstance()
    {
        var first = Plain.Instance;
        var firstHeld = MonoSingletonProperty<HeldComponent>.Instance;

        // Constructing an engine is enough to make it the current one, so the next access to
        // either kind of singleton must leave the old instance behind.
        var next = new Engine();

        Assert.Same(next, Plain.Instance.Engine);
        Assert.NotSame(first, Plain.Instance);
        Assert.NotSame(firstHeld, MonoSingletonProperty<HeldComponent>.Instance);
    }

    [Fact]
    public void DestroyedInstanceIsReplacedOnNextAccess()
    {
        var first = Plain.Instance;

        GameObject.Destroy(first.GameObject);
        Frames(1);

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, Plain.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisposeDestroysTheObjectAndItsParents(bool unitTestMode)
    {
        MonoSingletonCreator.IsUnitTestMode = unitTestMode;
        var placed = Placed.Instance;
        var root = placed.Transform.Root.GameObject;

        placed.Dispose();
        // In unit test mode the object is gone as soon as Dispose returns. Otherwise it is still
        // alive here and goes with the next frame.
        Assert.Equal(unitTestMode, placed.IsDestroyed);
        Frames(1);

        Assert.True(placed.IsDestroyed);
        // The root is checked in unit test mode alone; with the mode off, the right-hand side
        // makes this hold whatever became of the root.
        Assert.True(root.IsDestroyed || !unitTestMode);
        Assert.NotSame(placed, Placed.Instance);
    }

    [Fact]
    public async Task WorkerThreadGetsTheInstanceOnlyThroughTheMainThreadQueue()
    {
        Exception? direct = null;
        Task<Plain>? queued = null;
        var workerThread = 0;
        using var asked = new ManualResetEventSlim();

        MainThread.RunOnWorker(() =>
        {
            workerThread = Environment.CurrentManagedThreadId;
            direct = Record.Exception(() => Plain.Instance);
            queued = Plain.GetInstanceAsync();
            // Set comes last, so that once Wait returns, the values assigned above are complete
            // and visible to the test thread.
            asked.Set();
        });

        Assert.True(asked.Wait(Patience), "the worker never ran");
        Assert.IsType<InvalidOperationException>(direct);
        // Asking from a worker only queues the creation: the task stays open and no object exists
        // until the main thread drains its queue.
        Assert.False(queued!.IsCompleted);
        Assert.Null(Engine.FindByName(nameof(Plain)));

        MainThread.Drain();

        // The drain completed the task on this thread, so awaiting it does not leave the thread.
        Assert.True(queued.IsCompletedSuccessfully);
        Assert.Same(Plain.Instance, await queued);
        Assert.Equal(1, Plain.Instance.Inits);
        // Guards the test itself: had the worker run inline, the thread checks would prove
        // nothing.
        Assert.NotEqual(Environment.CurrentManagedThreadId, workerThread);
        Assert.Equal(Environment.CurrentManagedThreadId, Plain.Instance.CreatedOnThread);
    }

    [Fact]
    public void WorkerSchedulesADelayedCallByQueueingToTheMainThread()
    {
        var calls = 0;
        Exception? direct = null;
        using var queued = new ManualResetEventSlim();

        MainThread.RunOnWorker(() =>
        {
            direct = Record.Exception(() => DelayCallAction.Instance);
            MainThread.Enqueue(() => DelayCallAction.Instance.DelayStart(0.5f, () => calls++));
            queued.Set();
        });

        Assert.True(queued.Wait(Patience), "the worker never ran");
        Assert.IsType<InvalidOperationException>(direct);
        // The first frame picks up the queued call, and the 0.5 second delay then takes two more
        // frames of 0.25. Hence there is no call after two frames and one after three.
        Frames(2);
        Assert.Equal(0, calls);
        Frames(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public async Task MainThreadAskingAsynchronouslyGetsTheInstanceAtOnce()
    {
        var task = MonoSingletonProperty<HeldComponent>.GetInstanceAsync();

        // On the main thread nothing is queued, so the task comes back already completed without a
        // drain.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Same(MonoSingletonProperty<HeldComponent>.Instance, await task);
    }

    private static Component Get(string kind) => kind switch
    {
        "plain" => Plain.Instance,
        "placed" => Placed.Instance,
        _ => SceneOnly.Instance,
    };

    /// <summary>
    /// Lets a test read the count from the plain Component that Get returns.
    /// </summary>
    private interface IInitCount
    {
        int Inits { get; }
    }

    private sealed class Plain : MonoSingleton<Plain>, IInitCount
    {
        public int Inits { get; private set; }

        public int CreatedOnThread { get; private set; }

        public override void OnSingletonInit()
        {
            Inits++;
            CreatedOnThread = Environment.CurrentManagedThreadId;
        }
    }

    [MonoSingleton("SDK/Timers/Placed")]
    private sealed class Placed : MonoSingleton<Placed>, IInitCount
    {
        public int Inits { get; private set; }

        public override void OnSingletonInit() => Inits++;
    }

    [MonoSingleton("Level/SceneOnly", false)]
    private sealed class SceneOnly : MonoSingleton<SceneOnly>, IInitCount
    {
        public int Inits { get; private set; }

        public override void OnSingletonInit() => Inits++;
    }

    /// <summary>
    /// Implements ISingleton without the MonoSingleton base, so it is reached through
    /// MonoSingletonProperty.
    /// </summary>
    private sealed class HeldComponent : Component, ISingleton
    {
        public void OnSingletonInit() { }
    }
}
