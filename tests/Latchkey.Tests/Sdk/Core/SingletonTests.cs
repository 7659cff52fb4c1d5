/*
 * Checks singletons that are plain objects: creation on first access, disposal, a single instance
 * under concurrent access, and failure when no usable constructor exists. The nested types are the
 * subjects, each with the constructor its test needs. Their construction counters are static and
 * outlive a test, so the constructor of this class zeroes them, after the base constructor has
 * made the SDK forget its instances.
 */
using Latchkey.Game.Sdk;

namespace Latchkey.Tests.Sdk.Core;

public sealed class SingletonTests : SdkCoreTest
{
    [Fact]
    public void SingletonIsCreatedOnceThroughItsPrivateConstructorAndInitialised()
    {
        var first = Counted.Instance;

        Assert.Same(first, Counted.Instance);
        Assert.Equal(1, first.Inits);
        // The static count would also reveal an extra object that was built and thrown away, which
        // comparing references cannot.
        Assert.Equal(1, Counted.Constructed);
    }

    [Fact]
    public void DisposeForgetsTheInstanceSoTheNextAccessMakesANewOne()
    {
        var first = Counted.Instance;

        first.Dispose();

        Assert.NotSame(first, Counted.Instance);
    }

    [Fact]
    public async Task ManyThreadsAskingAtOnceGetOneInstance()
    {
        const int askers = 16;
        // Holds the tasks back so that they reach Slow.Instance close together instead of one
        // after another as they start.
        using var start = new ManualResetEventSlim();
        var tasks = Enumerable.Range(0, askers).Select(_ => Task.Run(() =>
        {
            start.Wait(Patience);
            return Slow.Instance;
        })).ToArray();

        start.Set();

        // The time limit turns a deadlock into a TimeoutException instead of a test run that never
        // ends.
        var got = await Task.WhenAll(tasks).WaitAsync(Patience);
        Assert.Single(got.Distinct());
        Assert.Equal(1, Slow.Constructed);
    }

    [Fact]
    public void CreatorWithoutAParameterlessConstructorFailsNamingTheType()
    {
        // The creator looks for a non-public constructor without parameters, and NeedsArgument has
        // just a public one with a parameter.
        var e = Assert.Throws<InvalidOperationException>(() => SingletonCreator.CreateSingleton<NeedsArgument>());
        Assert.Equal("Non-Public Constructor() not found! in " + nameof(NeedsArgument), e.Message);

        // The failure leaves the lock: the next try fails the same way instead of hanging.
        Assert.Throws<InvalidOperationException>(() => Broken.Instance);
        Assert.Throws<InvalidOperationException>(() => Broken.Instance);
    }

    [Fact]
    public void PropertyHolderMakesOneInstanceUntilDisposed()
    {
        var first = SingletonProperty<Held>.Instance;
        Assert.Same(first, SingletonProperty<Held>.Instance);
        Assert.True(first.Initialised);

        SingletonProperty<Held>.Dispose();

        Assert.NotSame(first, SingletonProperty<Held>.Instance);
    }

    [Fact]
    public void ResetForTestsForgetsEveryPlainSingleton()
    {
        var counted = Counted.Instance;
        var held = SingletonProperty<Held>.Instance;

        SdkCore.ResetForTests();

        Assert.NotSame(counted, Counted.Instance);
        // Singleton and SingletonProperty are separate ways to hold an instance, so the reset has
        // to reach both.
        Assert.NotSame(held, SingletonProperty<Held>.Instance);
    }

    private sealed class Counted : Singleton<Counted>
    {
        public static int Constructed;

        private Counted() => Constructed++;

        public int Inits { get; private set; }

        public override void OnSingletonInit() => Inits++;

        public static void ResetCount() => Constructed = 0;
    }

    private sealed class Slow : Singleton<Slow>
    {
        public static int Constructed;

        private Slow()
        {
            // If two constructors did overlap, a plain increment could lose one of them and hide
            // the very failure this counts.
            Interlocked.Increment(ref Constructed);
            // Widen the window in which a second creator would slip in without the lock.
            Thread.SpinWait(200_000);
        }
    }

    private sealed class NeedsArgument : ISingleton
    {
        public NeedsArgument(int value) => _ = value;

        public void OnSingletonInit() { }
    }

    private sealed class Broken : Singleton<Broken>
    {
        /// <summary>
        /// Declaring this constructor stops C# from supplying a parameterless one, so each access
        /// to Instance fails.
        /// </summary>
        public Broken(string reason) => _ = reason;
    }

    private sealed class Held : ISingleton
    {
        public bool Initialised { get; private set; }

        public void OnSingletonInit() => Initialised = true;
    }

    public SingletonTests()
    {
        Counted.ResetCount();
        Slow.Constructed = 0;
    }
}
