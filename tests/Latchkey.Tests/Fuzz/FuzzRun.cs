using CsCheck;

namespace Latchkey.Tests.Fuzz;

/// <summary>How long the fuzz targets run: a bounded seeded run in the tests, longer when LATCHKEY_FUZZ_SECONDS is set.</summary>
/// <remarks>
/// The long run: <c>LATCHKEY_FUZZ_SECONDS=120 dotnet test tests/Latchkey.Tests --filter Category=Fuzz</c> runs each target for
/// that many seconds and appends "target: N cases" to the file LATCHKEY_FUZZ_REPORT names (when set). A failure prints
/// the CsCheck seed that reproduces it (CsCheck_Seed=...).
/// </remarks>
public static class FuzzRun
{
    /// <summary>The seed of the first case of every target in the bounded run.</summary>
    public const string Seed = "7EuNA2hn5sZ1";

    /// <summary>Cases per target in the bounded run.</summary>
    public const int BoundedCases = 2000;

    private static readonly int Seconds = int.TryParse(Environment.GetEnvironmentVariable("LATCHKEY_FUZZ_SECONDS"), out var s) && s > 0 ? s : 0;

    /// <summary>Runs the property over generated inputs, on one thread: the readers share process-wide folders and logs.</summary>
    public static void Sample<T>(string target, Gen<T> gen, Action<T> property, int cases = BoundedCases)
    {
        var summary = "";
        if (Seconds > 0)
            gen.Sample(property, writeLine: line => summary = line, time: Seconds, threads: 1);
        else
            gen.Sample(property, writeLine: line => summary = line, seed: Seed, iter: cases, threads: 1);
        if (Environment.GetEnvironmentVariable("LATCHKEY_FUZZ_REPORT") is { Length: > 0 } report)
            File.AppendAllText(report, $"{target}: {summary}\n");
    }
}
