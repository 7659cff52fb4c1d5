/*
 * Checks the desktop command line at three depths: Parse on the text of the arguments, CheckFiles
 * on the paths they name, and the built game run as a child process. Each failing case expects one
 * message that names the option at fault. The theories write a command line as one string split at
 * '|', and the path cases fill in a temporary folder at run time.
 */
using System.Diagnostics;
using Latchkey.Desktop;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Desktop;

[Collection(PlatformStaticsCollection.Name)]
public sealed class DesktopOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so files written by one case are not seen by the
    /// next.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Splitting at '|' lets empty and blank values through: "--data-dir|" yields an empty second
    /// argument, while "--frames" alone yields no value at all. In "--data-dir|--frames|5" the next
    /// option must not be swallowed as the folder.
    /// </summary>
    [Theory]
    [InlineData("--frames|-5", "--frames wants a positive whole number, not '-5'")]
    [InlineData("--frames|ten", "--frames wants a positive whole number, not 'ten'")]
    [InlineData("--frames", "--frames needs a value (N)")]
    [InlineData("--data-dir|--frames|5", "--data-dir needs a value (DIR)")]
    [InlineData("--data-dir|", "--data-dir needs a value, not an empty text")]
    [InlineData("--content| ", "--content needs a value, not an empty text")]
    [InlineData("--size|10x10", "--size wants WxH with each side 64 to 16384, not '10x10'")]
    [InlineData("--language|Klingon", "--language: unknown language 'Klingon'")]
    [InlineData("--demo", "unknown option '--demo'")]
    public void ABadValueIsOneMessageNamingTheOption(string line, string message)
    {
        Assert.Null(DesktopOptions.Parse(line.Split('|'), out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void GoodValuesAreReadAndEveryOptionIsInTheUsage()
    {
        // The capital X in the size is deliberate input: the separator is accepted in either case.
        var o = DesktopOptions.Parse(["--frames", "30", "--size", "800X600", "--language", "French", "--debug"], out _)!;

        Assert.Equal((30, 800, 600, SystemLanguage.French, true), (o.Frames, o.Width, o.Height, o.Language, o.Debug));
        Assert.All(DesktopOptions.Table, t => Assert.Contains(t.Name, DesktopOptions.Usage));
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "--data-dir|{file}", "--data-dir: '{file}' is a file, not a folder" },
        { "--data-dir|{file}/data", "--data-dir: '{file}/data' cannot be made or written to" },
        { "--content|{folder}/nowhere", "--content: '{folder}/nowhere' does not exist" },
        { "--content|{folder}", "--content: '{folder}' holds no game content (no Scenes/Start.json)" },
        { "--content|{file}", "--content: '{file}' is a file, not a content folder" },
        { "--script|{folder}/none.txt", "--script: '{folder}/none.txt' does not exist" },
        { "--script|{folder}", "--script: '{folder}' cannot be read: it is a folder" },
        { "--screenshot|{folder}/no/shot.png", "--screenshot: the folder of '{folder}/no/shot.png' does not exist" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFolderOrFileThatCannotBeUsedIsOneMessageNamingTheOption(string line, string message)
    {
        var file = _folder.Write("plain.txt", "not a folder");
        string Fill(string text) => text.Replace("{file}", file).Replace("{folder}", _folder.Path);
        var args = Fill(line).Split('|').ToList();
        // Options not under test get usable values, so the problem reported can come only from the
        // one the case names.
        if (!line.StartsWith("--data-dir", StringComparison.Ordinal))
            args.AddRange(["--data-dir", Path.Combine(_folder.Path, "data")]);
        if (!line.StartsWith("--content", StringComparison.Ordinal))
            args.AddRange(["--content", ContentFolder()]);
        // Parse is expected to succeed here, as these values are well formed; only CheckFiles
        // looks at the disk.
        var o = DesktopOptions.Parse([.. args], out _)!;

        var problem = o.CheckFiles();

        Assert.NotNull(problem);
        // Only the start is compared, which leaves room for further detail after the message.
        Assert.StartsWith(Fill(message), problem);
    }

    [Fact]
    public void TheGameExitsWithStatusTwoAndNoStackTraceForABadDataFolder()
    {
        var file = _folder.Write("plain.txt", "not a folder");
        var game = Path.Combine(AppContext.BaseDirectory, "Latchkey.dll");
        var start = new ProcessStartInfo("dotnet", [game, "--data-dir", file]) { RedirectStandardError = true, RedirectStandardOutput = true };

        using var process = Process.Start(start)!;
        // Reading to the end before waiting keeps the child from blocking on a full error pipe
        // while the test waits for its exit.
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(2, process.ExitCode);
        Assert.StartsWith($"Latchkey: --data-dir: '{file}' is a file, not a folder", stderr);
        // Lines of a .NET stack trace start with this text.
        Assert.DoesNotContain("   at ", stderr);
    }

    /// <summary>
    /// Climbs from the test output folder to the first ancestor whose content folder holds the
    /// start scene, so these tests must run from somewhere below it.
    /// </summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", FolderCheck.StartScene)))
                return Path.Combine(dir.FullName, "content");
        }
        throw new InvalidOperationException("no content folder above the tests");
    }
}
