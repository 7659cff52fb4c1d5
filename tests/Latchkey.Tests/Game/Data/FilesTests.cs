/*
 * Runs the file store against a real folder and checks what is left on disk, what is returned and
 * what is logged. The store's clock is a static delegate, so the constructor pins it, Dispose puts
 * the system clock back, and the class joins the platform statics collection to avoid running
 * beside other tests in it. Tests that expect log entries start their capture before the call that
 * should produce them.
 */
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Platform;
using Tools.Json;
using FileStore = Tools.Files.Files;

namespace Latchkey.Tests.Game.Data;

[Collection(PlatformStaticsCollection.Name)]
public sealed class FilesTests : DataFolderTest
{
    /// <summary>
    /// Names of files moved aside carry this moment in UTC to the second, 10:15:00 becoming
    /// 101500Z, so the tests can spell them out.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 3, 17, 10, 15, 0, DateTimeKind.Utc);

    public FilesTests() => FileStore.UtcNow = () => Stamp;

    public override void Dispose()
    {
        // The delegate outlives this instance, so a pinned clock would leak into later tests.
        FileStore.UtcNow = () => DateTime.UtcNow;
        base.Dispose();
    }

    [Fact]
    public void AMissingFileIsNothingAndDeletingItIsSilent()
    {
        using var log = new LogCapture();

        Assert.Null(FileStore.LoadFile<GameData>("gameData.json"));
        FileStore.DeleteFile("gameData.json");

        // A file that is absent is a normal case, so neither loading nor deleting it may log its
        // name.
        Assert.Empty(log.Containing("gameData.json"));
    }

    [Fact]
    public void SavingReplacesTheWholeFileAndLeavesNoTemporaryFiles()
    {
        // The longer list goes first, so that any tail left by writing over it in place would show
        // after the shorter one.
        FileStore.SaveFile("ownTips.json", new JsonList<int>([100, 200, 300, 400]));
        FileStore.SaveFile("ownTips.json", new JsonList<int>([7]));

        Assert.Equal("""{"list":[7]}""", Saved("ownTips.json"));
        Assert.Equal([7], FileStore.LoadFile<JsonList<int>>("ownTips.json")!.ToList());
        // The folder must hold this one file, so a temporary file left beside it fails the test.
        Assert.Equal(["ownTips.json"], Directory.GetFiles(DataFolder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// In the last row the first object is complete and valid, but a second follows it; the file
    /// must hold exactly one value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("""{"coin":"x"}""")]
    [InlineData("""{"coin":5}{"coin":6}""")]
    public void AFileThatDoesNotParseIsMovedAsideAndCountsAsMissing(string text)
    {
        DataFolder.Write("gameData.json", text);
        using var log = new LogCapture();

        var loaded = FileStore.LoadFile<GameData>("gameData.json");

        var aside = PathOf("gameData.json.corrupt-20260317T101500Z");
        Assert.Null(loaded);
        Assert.False(File.Exists(PathOf("gameData.json")));
        // The content must survive the move unchanged, so it can still be inspected or recovered.
        Assert.Equal(text, File.ReadAllText(aside));
        var error = Assert.Single(log.Containing(aside));
        Assert.Equal(LogLevel.Error, error.Level);
        // The quotes matter: the path of the moved file begins with the original path, so without
        // them that name alone would satisfy the check.
        Assert.Contains($"'{PathOf("gameData.json")}'", error.Message);
    }

    [Fact]
    public void ASecondBadFileInTheSameSecondKeepsTheFirstOne()
    {
        DataFolder.Write("gameData.json", "first");
        FileStore.LoadFile<GameData>("gameData.json");
        DataFolder.Write("gameData.json", "second");
        // With the clock pinned both moves want the same name, so the second has to take the
        // suffix -1 instead of overwriting the first.
        FileStore.LoadFile<GameData>("gameData.json");

        Assert.Equal("first", File.ReadAllText(PathOf("gameData.json.corrupt-20260317T101500Z")));
        Assert.Equal("second", File.ReadAllText(PathOf("gameData.json.corrupt-20260317T101500Z-1")));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndKeepsTheOldContent()
    {
        // A folder in the file's place makes the final rename fail, even for a user who may write anywhere.
        Directory.CreateDirectory(PathOf("gameData.json"));
        using var log = new LogCapture();

        var saved = FileStore.SaveFile("gameData.json", new GameData { coin = 1 });

        // Failure is reported through the return value and one error entry, not an exception.
        Assert.False(saved);
        Assert.Equal(LogLevel.Error, Assert.Single(log.Containing("gameData.json")).Level);
        Assert.True(Directory.Exists(PathOf("gameData.json")));
        // The folder made above is the only entry allowed, so the failed save must also remove its
        // temporary file.
        Assert.Single(Directory.EnumerateFileSystemEntries(DataFolder.Path));
    }
}
