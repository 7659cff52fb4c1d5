/*
 * Checks the log: the format of a line, the file it writes, rotation by size and what happens when
 * the file cannot be opened. Format tests call the formatter directly with a fixed time, while the
 * others configure a file in a temporary folder, write entries and read the file back. A capture
 * object collects the entries as events, which also works without a file. The configuration is
 * process-wide, so Dispose resets it after each test.
 */
using System.Text.RegularExpressions;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Diagnostics;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Detaches the log from its file before the folder holding that file is deleted.
        Log.Configure(null);
        _folder.Dispose();
    }

    public static TheoryData<LogLevel, string> Tags => new()
    {
        { LogLevel.Info, "[INF]" },
        { LogLevel.Warning, "[WRN]" },
        { LogLevel.Error, "[ERR]" },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void LineStartsWithTheLevelTagAndTheTime(LogLevel level, string tag)
    {
        var line = Log.FormatLine(level, new DateTime(2024, 5, 6, 7, 8, 9, 45), "door opened");

        // Milliseconds are padded to three digits, so 45 is written as 045.
        Assert.Equal($"{tag} 07:08:09.045 door opened", line);
    }

    /// <summary>
    /// Each break becomes a visible backslash and n. A carriage return followed by a line feed
    /// counts as one break, and a break at the end is kept as well.
    /// </summary>
    public static TheoryData<string, string> MultiLine => new()
    {
        { "first\nsecond", "first\\nsecond" },
        { "first\r\nsecond", "first\\nsecond" },
        { "first\rsecond", "first\\nsecond" },
        { "a\n\nb\n", "a\\n\\nb\\n" },
    };

    [Theory]
    [MemberData(nameof(MultiLine))]
    public void LineBreaksAreEscapedToKeepOneEntryOnOneLine(string message, string shown)
    {
        var line = Log.FormatLine(LogLevel.Error, DateTime.MinValue, message);

        Assert.EndsWith(" " + shown, line);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
    }

    [Fact]
    public void FileGetsEveryLevelInOrderWithChineseKeptVerbatim()
    {
        // Neither "logs" nor "deep" exists yet, so configuring the log has to create both.
        var path = Path.Combine(_folder.Path, "logs", "deep", "game.log");
        Log.Configure(path, toStandardError: false);

        Log.Info("-----json字符串序列化为对象 异常-----");
        Log.Warning("mixed 中文 and ascii ✓");
        Log.Error("stack\n  at Frame()");
        // Ends logging to the file before it is read back.
        Log.Configure(null);

        var bytes = File.ReadAllBytes(path);
        Assert.False(bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }), "no byte order mark");
        var lines = File.ReadAllLines(path, System.Text.Encoding.UTF8);
        Assert.Equal(3, lines.Length);
        Assert.Matches(new Regex(@"^\[INF\] \d\d:\d\d:\d\d\.\d{3} -----json字符串序列化为对象 异常-----$"), lines[0]);
        Assert.StartsWith("[WRN]", lines[1]);
        Assert.EndsWith(" mixed 中文 and ascii ✓", lines[1]);
        Assert.StartsWith("[ERR]", lines[2]);
        Assert.EndsWith(@" stack\n  at Frame()", lines[2]);
    }

    [Fact]
    public void TheFileRotatesBySizeKeepingAFewFilesAndEntriesAreCut()
    {
        var path = Path.Combine(_folder.Path, "log.txt");
        // Each entry below takes about 110 bytes (19 for tag and time, 90 for the message, then
        // the line break), so a file holds around nine and the 100 entries force many rotations.
        Log.Configure(path, toStandardError: false, maxFileBytes: 1000);

        for (var i = 0; i < 100; i++)
            Log.Info($"entry {i:000} " + new string('x', 80));
        // Three times the allowed length, so this entry must be cut.
        Log.Info(new string('y', Log.MaxEntryChars * 3));
        Log.Configure(null);

        var files = Directory.GetFiles(_folder.Path).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["log.txt", "log.txt.1", "log.txt.2", "log.txt.3"], files);
        // A file may pass its limit by one entry, so the bound is the limit plus the longest
        // entry, with 200 bytes to spare for the tag, time and cut note.
        Assert.All(files, f => Assert.InRange(new FileInfo(Path.Combine(_folder.Path, f)).Length, 0, 1000 + Log.MaxEntryChars + 200));
        // A higher number means an older file, so joining from .2 down to the current file gives
        // the entries in the order they were written.
        var newest = File.ReadAllText(path + ".2") + File.ReadAllText(path + ".1") + File.ReadAllText(path);
        Assert.Contains("entry 099", newest);
        // The note gives the length before cutting, so a reader knows how much is missing.
        Assert.EndsWith($"…(cut, {Log.MaxEntryChars * 3} chars)\n", newest);
    }

    [Fact]
    public async Task ANamedPipeInTheLogsPlaceIsReportedAndNeverWaitedOn()
    {
        // The test relies on mkfifo and counts as passed on other systems.
        if (!OperatingSystem.IsLinux())
            return;
        var path = Path.Combine(_folder.Path, "log.txt");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
            mkfifo.WaitForExit();
        using var capture = new LogCapture();

        // A plain open would wait forever for a reader: the wait only bounds that failure.
        await Task.Run(() => Log.Configure(path, toStandardError: false)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void ReconfiguringAppendsToAnExistingFile()
    {
        // The existing content ends with a line break, so the new entry starts on its own line and
        // the total is two.
        var path = _folder.Write("game.log", "[INF] 00:00:00.000 earlier run\n");

        Log.Configure(path, toStandardError: false);
        Log.Info("this run");
        Log.Configure(null);

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("this run", lines[1]);
    }

    [Fact]
    public void FileCanBeReadWhileTheGameStillWritesIt()
    {
        var path = Path.Combine(_folder.Path, "game.log");
        Log.Configure(path, toStandardError: false);
        Log.Info("visible before close");

        // The log still has the file open for writing, so the reader must share write access or,
        // on Windows, the open would fail.
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var text = new StreamReader(reader);
        Assert.Contains("visible before close", text.ReadToEnd());
    }

    [Fact]
    public void WrittenEventGetsTheLevelAndTheMessageAsGiven()
    {
        using var capture = new LogCapture();
        Log.Configure(null, toStandardError: false);

        Log.Warning("line one\nline two 中文");

        // Listeners get the raw message with its line break; escaping applies only to the
        // formatted line.
        Assert.Contains((LogLevel.Warning, "line one\nline two 中文"), capture.Entries);
    }

    [Fact]
    public void UnwritableLogPathIsReportedNotThrown()
    {
        // A regular file where a folder should be: refused for every user, root included.
        var blocker = _folder.Write("blocker", "not a folder");
        using var capture = new LogCapture();

        var error = Record.Exception(() => Log.Configure(Path.Combine(blocker, "game.log"), toStandardError: false));
        // A failed file must not stop the log: later entries still reach the listeners.
        Log.Info("still logging");

        Assert.Null(error);
        var report = Assert.Single(capture.Containing("cannot open log file"));
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains("blocker", report.Message);
        Assert.Single(capture.Containing("still logging"));
    }
}
