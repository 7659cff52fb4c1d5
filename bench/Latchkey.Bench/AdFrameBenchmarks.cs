using BenchmarkDotNet.Attributes;
using Latchkey.Game;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Bench;

/// <summary>The ad layer's cost per frame with both simulated networks loaded and idle, against an empty frame; the goal is 0 B allocated.</summary>
[MemoryDiagnoser]
public class AdFrameBenchmarks
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "latchkey-bench-ads-" + Environment.ProcessId);
    private Engine empty = null!;
    private Engine withAds = null!;

    /// <summary>Creates the facade over the simulated networks, lets every format load, and steps until the networks are quiet.</summary>
    [GlobalSetup]
    public void Setup()
    {
        empty = new Engine();
        AppPaths.Configure(data, ContentFolder.Find());
        ComponentRegistry.Register(typeof(GameBoot).Assembly);
        withAds = new Engine();
        AdSimulators.Install("fail=0,fill=1", new AtOnce());
        _ = KSDK.Instance;
        AdManager.Create();
        for (var i = 0; i < 120; i++)
            withAds.Step(1 / 60f);
        if (AdManager.Instance?.IsBannerReady() != true || AdManager.Instance.IsRewardAdOk(ADTYPE.A_Admob) != true)
            throw new InvalidOperationException("the simulated ads did not load");
    }

    /// <summary>A frame of an engine with nothing in it.</summary>
    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Step(1 / 60f);

    /// <summary>A frame with the SDK's object, the facade, its controller and both networks' adapters, all loaded and idle.</summary>
    [Benchmark]
    public void IdleFrameWithAds() => withAds.Step(1 / 60f);

    /// <summary>Removes the data folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    // Loads answer at once, on the calling thread: the benchmark measures the idle frames after them.
    private sealed class AtOnce : IAdSimScheduler
    {
        public void After(double seconds, Action action) => action();
    }
}
