/*
 * Checks the preferences store against a real prefs.json in a temp folder. The store is static and
 * keeps values in memory, so a test sets values, calls Reset to drop them and reads again to see
 * what reached the disk. Files written by hand before a Reset test the loading side, where an
 * unusable file is moved aside. The constructor points AppPaths at the temp folder, and Dispose
 * puts AppPaths, the store and DataFile back before that folder is deleted.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Storage;

[Collection(PlatformStaticsCollection.Name)]
public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public PreferencesTests() => UseDataFolder(_folder.Path);

    private string FilePath => Path.Combine(_folder.Path, "prefs.json");

    public void Dispose()
    {
        AppPaths.Configure(null, null);
        Preferences.Reset();
        DataFile.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void ValuesOfEachTypeSurviveAReload()
    {
        Preferences.SetInt("level", 7);
        Preferences.SetInt("negative", int.MinValue);
        Preferences.SetFloat("volume", 0.1f);
        // JSON has no number for NaN or infinity, so these two need a form of their own in the
        // file.
        Preferences.SetFloat("nan", float.NaN);
        Preferences.SetFloat("far", float.PositiveInfinity);
        Preferences.SetString("name", "玩家 \"one\"\n");

        // No Save comes before this, so the values must survive without one.
        Preferences.Reset();

        Assert.Equal(7, Preferences.GetInt("level"));
        Assert.Equal(int.MinValue, Preferences.GetInt("negative"));
        Assert.Equal(0.1f, Preferences.GetFloat("volume"));
        Assert.True(float.IsNaN(Preferences.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, Preferences.GetFloat("far"));
        Assert.Equal("玩家 \"one\"\n", Preferences.GetString("name"));
    }

    [Fact]
    public void MissingKeysAndOtherTypesGiveTheDefault()
    {
        Preferences.SetInt("count", 3);

        Assert.Equal(9, Preferences.GetInt("absent", 9));
        // A stored int is not converted: reading it as a float or a string counts as missing.
        Assert.Equal(2.5f, Preferences.GetFloat("count", 2.5f));
        Assert.Equal("none", Preferences.GetString("count", "none"));
        Assert.Equal(0, Preferences.GetInt("absent"));
        Assert.Equal("", Preferences.GetString("absent"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        Preferences.SetInt("slot", 1);
        Preferences.SetString("slot", "one");
        Preferences.Reset();

        Assert.Equal("one", Preferences.GetString("slot"));
        Assert.Equal(0, Preferences.GetInt("slot"));
    }

    [Fact]
    public void HasKeyAndDeleteKeyAreKeptOnDisk()
    {
        Preferences.SetInt("keep", 1);
        Preferences.SetString("drop", "x");
        Assert.True(Preferences.HasKey("drop"));

        Preferences.DeleteKey("drop");
        // Deleting an unknown key must neither throw nor create it.
        Preferences.DeleteKey("never there");
        Preferences.Reset();

        Assert.True(Preferences.HasKey("keep"));
        Assert.False(Preferences.HasKey("drop"));
        Assert.False(Preferences.HasKey("never there"));
    }

    [Fact]
    public void DeleteAllEmptiesTheFile()
    {
        Preferences.SetInt("a", 1);
        Preferences.SetFloat("b", 2f);

        Preferences.DeleteAll();
        Preferences.Reset();

        Assert.False(Preferences.HasKey("a"));
        Assert.False(Preferences.HasKey("b"));
    }

    [Fact]
    public void SaveRewritesAFileRemovedBehindTheGame()
    {
        Preferences.SetInt("level", 4);
        File.Delete(FilePath);

        // No value changed since the last write, yet Save must write the file again from memory.
        Preferences.Save();
        Preferences.Reset();

        Assert.Equal(4, Preferences.GetInt("level"));
    }

    [Fact]
    public void AFileWithValuesThatDoNotFitIsKeptAsideAndTheFittingValuesArePlayedOn()
    {
        // The comment and the trailing comma do not stop the loading. 1.5 is no int and 5 no
        // string, so both are dropped, while 3 is taken as the float 3. The key in the unknown
        // section is ignored.
        File.WriteAllText(FilePath, """
            {
              // kept by hand during testing
              "ints": { "level": 12, "fraction": 1.5 },
              "floats": { "volume": 0.25, "whole": 3, "nan": "NaN" },
              "strings": { "lang": "French", "number": 5 },
              "unknown": { "x": 1 },
            }
            """);
        Preferences.Reset();
        using var capture = new LogCapture();

        Assert.Equal(12, Preferences.GetInt("level"));
        Assert.False(Preferences.HasKey("fraction"));
        Assert.Equal(0.25f, Preferences.GetFloat("volume"));
        Assert.Equal(3f, Preferences.GetFloat("whole"));
        Assert.True(float.IsNaN(Preferences.GetFloat("nan")));
        Assert.Equal("French", Preferences.GetString("lang"));
        Assert.False(Preferences.HasKey("number"));
        Assert.False(Preferences.HasKey("x"));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        // The moved file still has the text as written by hand, including the parts that were
        // dropped.
        Assert.Contains("kept by hand", File.ReadAllText(aside));
        Assert.Single(capture.Containing(aside));
    }

    /// <summary>
    /// The cases run from an empty and a cut-off file through a wrong root and plain text to a
    /// wrong section and a wrong value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"level\":")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("not json at all 中文")]
    [InlineData("{\"ints\": [1, 2]}")]
    [InlineData("{\"ints\": {\"GamePrivacyOk\": \"yes\"}}")]
    public void AFileThatCannotBeUsedIsMovedAsideWithOneErrorAndANewOneIsWritten(string text)
    {
        File.WriteAllText(FilePath, text);
        Preferences.Reset();
        using var capture = new LogCapture();

        // This first read loads the file, moves it aside and gives the default; the next line then
        // writes a fresh file.
        Assert.Equal(5, Preferences.GetInt("level", 5));
        Preferences.SetInt("level", 6);
        Preferences.Reset();

        Assert.Equal(6, Preferences.GetInt("level"));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        var line = Assert.Single(capture.Containing(aside));
        Assert.Equal(LogLevel.Error, line.Level);
        // The moved file's path starts with the path of the preferences file, so it is cut out
        // first to prove that both are named.
        Assert.Contains(FilePath, line.Message.Replace(aside, ""));
    }

    [Fact]
    public void UnwritableDataFolderIsReportedNotThrown()
    {
        // A file in the parent's place makes creating the data folder fail.
        var blocker = _folder.Write("blocker", "a file, not a folder");
        UseDataFolder(Path.Combine(blocker, "data"));
        using var capture = new LogCapture();

        var error = Record.Exception(() =>
        {
            Preferences.SetInt("level", 2);
            // The value still counts for this run, from memory, though it could not be written.
            Assert.Equal(2, Preferences.GetInt("level"));
            Preferences.Save();
        });

        Assert.Null(error);
        Assert.NotEmpty(capture.Containing("Preferences"));
    }

    [Fact]
    public void NullKeysAndValuesAreRefused()
    {
        Assert.Throws<ArgumentNullException>(() => Preferences.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => Preferences.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => Preferences.SetString("name", null!));
    }

    private static void UseDataFolder(string folder)
    {
        // Configure comes first so that the load after Reset looks in the new folder.
        AppPaths.Configure(folder, null);
        Preferences.Reset();
    }
}
