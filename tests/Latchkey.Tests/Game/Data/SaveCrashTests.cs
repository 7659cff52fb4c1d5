using System.Diagnostics;
using Latchkey.Game.Framework;
using Latchkey.Tests.Platform;
using Tools.Json;

namespace Latchkey.Tests.Game.Data;

/// <summary>Kills a child process that saves in a tight loop and checks that the file always holds one whole save.</summary>
/// <remarks>
/// The kill lands wherever the child happens to be; whatever that is, the file must parse. The kill points are
/// counted in completed saves, not in time, so the outcome does not depend on the machine's speed.
/// </remarks>
public sealed class SaveCrashTests
{
    // Completed saves to wait for before each kill; the child keeps saving while the test reads, so each kill lands mid-loop.
    private static readonly int[] KillAfter = [1, 2, 3, 5, 8, 13, 40, 120];

    // Each run writes from its own range, so a value left by an earlier run cannot pass for one of this run.
    private const int RunRange = 1_000_000;

    [Fact]
    public async Task AKilledSaveLeavesTheOldOrTheNewFileNeverATornOne()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, DataManager.GameDataFile);
        for (var run = 0; run < KillAfter.Length; run++)
        {
            var first = (run + 1) * RunRange;
            var lastReported = await KillAndReport(folder.Path, first, KillAfter[run]);

            var text = File.ReadAllText(file);
            var coin = JsonDialect.FromJson<GameData>(text).coin;
            Assert.InRange(coin, lastReported, first + RunRange - 1);
            Assert.Equal(JsonDialect.ToJson(SaveCrashRecord.For(coin)), text);
        }
    }

    /// <summary>Starts the child, waits for <paramref name="saves"/> completed saves, kills it, and returns the last value it reported.</summary>
    private static async Task<int> KillAndReport(string folder, int first, int saves)
    {
        var child = typeof(SaveCrashRecord).Assembly.Location;
        var start = new ProcessStartInfo(Dotnet(), ["exec", child, folder, first.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var last = 0;
        try
        {
            // A guard against a hung child only; a healthy run needs a small fraction of it.
            using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            for (var i = 0; i < saves; i++)
            {
                var line = await process.StandardOutput.ReadLineAsync(guard.Token);
                if (line == null)
                    Assert.Fail("the child stopped early: " + await process.StandardError.ReadToEndAsync(guard.Token));
                last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            // SIGKILL on Unix: no handlers, no flushing, the process just stops.
            process.Kill();
            process.WaitForExit();
        }

        Assert.Equal(first + saves - 1, last);
        return last;
    }

    private static string Dotnet() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath!
        : "dotnet";
}
