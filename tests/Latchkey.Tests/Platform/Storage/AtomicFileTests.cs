/*
 * Checks that a text file is replaced as a whole or left alone. Success cases look for the exact
 * new text, and one also for leftover files; failure cases run the same unwritable targets through
 * WriteAllText, which must throw, and TryWriteAllText, which must return false and log an error.
 * Each test works in its own temp folder, and LogCapture collects the log lines.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Storage;

[Collection(PlatformStaticsCollection.Name)]
public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ReplacesContentAndLeavesNoTempFile()
    {
        // The old text is longer than the new, so writing over it without cutting the file would
        // leave its tail behind.
        var path = _folder.Write("save.json", "{\"old\":\"a much longer old text than the new one\"}");

        AtomicFile.WriteAllText(path, "{\"关卡\":2}");

        Assert.Equal("{\"关卡\":2}", File.ReadAllText(path));
        Assert.False(File.ReadAllBytes(path).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }), "no byte order mark");
        Assert.Equal(["save.json"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void CreatesAMissingFile()
    {
        var path = Path.Combine(_folder.Path, "new.txt");

        Assert.True(AtomicFile.TryWriteAllText(path, ""));

        Assert.Equal("", File.ReadAllText(path));
    }

    public static TheoryData<string> Unwritable => new()
    {
        // Each refused for every user, root included: a file where a folder should be, a missing folder, a folder as target.
        "blocker/save.json",
        "missing/save.json",
        "taken",
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void FailureThrowsAndLeavesTheFolderAsItWas(string relative)
    {
        _folder.Write("blocker", "a file");
        Directory.CreateDirectory(Path.Combine(_folder.Path, "taken"));
        // Snapshot compares names, not contents, so it catches a leftover temp file or a folder
        // made on the way.
        var before = Snapshot();

        // ThrowsAny accepts subclasses, such as DirectoryNotFoundException for a missing parent.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(Path.Combine(_folder.Path, relative), "text"));

        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void TryWriteReportsFailureWithAnErrorLine(string relative)
    {
        _folder.Write("blocker", "a file");
        Directory.CreateDirectory(Path.Combine(_folder.Path, "taken"));
        var target = Path.Combine(_folder.Path, relative);
        using var capture = new LogCapture();

        Assert.False(AtomicFile.TryWriteAllText(target, "text"));

        var line = Assert.Single(capture.Containing(target));
        Assert.Equal(LogLevel.Error, line.Level);
    }

    [Fact]
    public void ReadOnlyFolderIsRefusedWhereTheSystemEnforcesIt()
    {
        // Unix file modes cannot be set on Windows.
        if (OperatingSystem.IsWindows())
            return;
        var folder = Path.Combine(_folder.Path, "locked");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "prefs.json");
        File.WriteAllText(path, "old");
        // Without write permission on the folder no file can be created or renamed in it, even
        // though the mode of prefs.json itself is unchanged.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            using var capture = new LogCapture();
            var written = AtomicFile.TryWriteAllText(path, "new");

            // Root ignores folder permissions; then the write must simply succeed.
            Assert.Equal(written ? "new" : "old", File.ReadAllText(path));
            Assert.Equal(written ? 0 : 1, capture.Containing(path).Count);
            Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            // Write permission has to come back even after a failed assertion, or the temp folder
            // could not be emptied.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Sorted because the file system promises no fixed order.
    /// </summary>
    private string[] Snapshot() =>
        [.. Directory.GetFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(_folder.Path, p)).Order(StringComparer.Ordinal)];
}
