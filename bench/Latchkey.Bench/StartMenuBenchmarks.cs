using BenchmarkDotNet.Attributes;
using Latchkey.Game;
using Latchkey.Platform;

namespace Latchkey.Bench;

/// <summary>One frame of the real start menu, booted from the real content, with no tween running.</summary>
[MemoryDiagnoser]
public class StartMenuBenchmarks
{
    private Engine engine = null!;
    private string data = "";

    /// <summary>Boots the game on the repository's content with a fresh data folder and lets the menu settle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        data = Path.Combine(Path.GetTempPath(), "latchkey-bench-" + Guid.NewGuid().ToString("N"));
        AppPaths.Configure(data, ContentFolder.Find());
        // No time servers: a benchmark measures frames, not the network.
        Latchkey.Game.Sdk.ServerTimeSetting.Override = Latchkey.Game.Sdk.ServerTimeSetting.Offline();
        MainThread.RunWorkersInline = true;
        engine = new Engine();
        GameBoot.Start(engine);
        for (var i = 0; i < 120; i++)
            engine.Step(1 / 60f);
        if (engine.FindAnywhere("uiRoot/startMenuView")?.ActiveInHierarchy != true)
            throw new InvalidOperationException("the start menu did not open");
        // From here the SDK's retries of the (absent) time servers run on workers, as in the game.
        MainThread.RunWorkersInline = false;
    }

    /// <summary>Removes the data folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(data, recursive: true);

    /// <summary>One idle frame of the start menu.</summary>
    [Benchmark]
    public void IdleStartMenuFrame() => engine.Step(1 / 60f);
}
