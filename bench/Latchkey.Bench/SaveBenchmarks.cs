using BenchmarkDotNet.Attributes;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using FileStore = Tools.Files.Files;

namespace Latchkey.Bench;

/// <summary>Time to save "gameData.json" once, as every coin change does: serialise, write a temporary file, flush to disk, rename.</summary>
/// <remarks>Dominated by the flush to disk, so the median says more than the mean on a busy machine.</remarks>
[MedianColumn]
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly GameData data = new() { coin = 1234, reviewed = true, time = "12/17/2026 18:27:43", rewardNumber = 3 };
    private string folder = "";

    /// <summary>Points the data folder at a fresh temporary folder.</summary>
    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "latchkey-bench-" + Guid.NewGuid().ToString("N"));
        AppPaths.Configure(folder, null);
    }

    /// <summary>Removes the temporary folder.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        AppPaths.Configure(null, null);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>One save of the progress record.</summary>
    [Benchmark]
    public bool SaveGameData()
    {
        data.coin++;
        return FileStore.SaveFile(DataManager.GameDataFile, data);
    }
}
