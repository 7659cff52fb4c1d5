using BenchmarkDotNet.Attributes;
using Latchkey.Game;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Bench;

/// <summary>Start-up cost of the managers that read catalogs and language tables (English plus the device's language).</summary>
[MemoryDiagnoser]
public class CatalogBenchmarks
{
    private string data = "";

    /// <summary>Points the game at the repository's content and a fresh data folder.</summary>
    [GlobalSetup]
    public void Setup()
    {
        data = Path.Combine(Path.GetTempPath(), "latchkey-bench-" + Guid.NewGuid().ToString("N"));
        AppPaths.Configure(data, ContentFolder.Find());
        Device.OverrideLanguage(SystemLanguage.French);
    }

    /// <summary>Removes the data folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(data, recursive: true);

    /// <summary>The catalog-reading part of start-up, from fresh managers.</summary>
    [Benchmark]
    public void LoadCatalogsAndLanguages()
    {
        GameBoot.Reset();
        LanguageManager.GetInstance().Init();
        DataManager.GetInstance().Init();
        UrlManager.GetInstance().Init();
        DataManager.GetInstance().LoadFile();
    }
}
