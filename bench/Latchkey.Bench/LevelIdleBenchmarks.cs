using BenchmarkDotNet.Attributes;
using Latchkey.Game;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Bench;

/// <summary>One idle frame while a real level is shown (its opening dialogue typed out, nothing moving).</summary>
[MemoryDiagnoser]
public class LevelIdleBenchmarks
{
    private Engine engine = null!;
    private string data = "";

    /// <summary>The level shown.</summary>
    [Params(1, 2, 5, 6, 7, 8, 9, 10, 11, 12)]
    public int Level { get; set; }

    /// <summary>Boots the game, loads the level and lets it settle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        data = Path.Combine(Path.GetTempPath(), "latchkey-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "unlockLevel.json"), "{\"list\":[1,2,3,4,5,6,7,8,9,10,11,12]}");
        AppPaths.Configure(data, ContentFolder.Find());
        // No time servers: a benchmark measures frames, not the network.
        Latchkey.Game.Sdk.ServerTimeSetting.Override = Latchkey.Game.Sdk.ServerTimeSetting.Offline();
        MainThread.RunWorkersInline = true;
        engine = new Engine();
        GameBoot.Start(engine);
        for (var i = 0; i < 60; i++)
            engine.Step(1 / 60f);
        Mediator.SendMassage(Notify.LoadLevel, Level);
        for (var i = 0; i < 240; i++)
            engine.Step(1 / 60f);
        // From here the SDK's retries of the (absent) time servers run on workers, as in the game.
        MainThread.RunWorkersInline = false;
    }

    /// <summary>Removes the data folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(data, recursive: true);

    /// <summary>One idle frame of the level.</summary>
    [Benchmark]
    public void IdleLevelFrame() => engine.Step(1 / 60f);
}
