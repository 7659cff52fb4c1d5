/*
 * Checks the small key-and-text store kept as a JSON file under the project folder. SaveData
 * writes to disk at once, so most tests save through one record and read through another, which
 * proves that the value went through the file. The bool helpers sit on top of the same store and
 * keep flags as text.
 */
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Sdk.Core;

public sealed class EditorLocalDataTests : SdkCoreTest
{
    private string FilePath => Path.Combine(ProjectFolder.Path, EditorLocalData.RelativePath);

    [Fact]
    public void SavedValuesAreReadBackByAnotherRecordFromTheIndentedFile()
    {
        var writer = EditorLocalData.GetData();
        Assert.True(writer.SaveData("channel", "C_TapTap"));
        Assert.True(writer.SaveData("channel", "C_Google"));
        Assert.True(writer.SaveData("note", "测试"));

        var reader = new EditorLocalData();
        // A newly constructed record has already read the file. Saving "channel" twice replaced
        // the first value, hence two entries and not three.
        Assert.Equal("C_Google", reader.GetData("channel", "none"));
        Assert.Equal("fallback", reader.GetData("missing", "fallback"));
        Assert.Equal(2, reader.data.Count);
        var text = File.ReadAllText(FilePath);
        Assert.Contains("\n", text);
        Assert.Contains("\"Value\": \"C_Google\"", text);
    }

    /// <summary>
    /// Null stands for no file. Whatever the content, callers get an empty dictionary and never a
    /// null one, so they can use data without a check.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"data\":null}")]
    [InlineData("not json")]
    public void MissingEmptyOrDictionaryLessFileGivesAnEmptyRecord(string? text)
    {
        if (text is not null)
            ProjectFolder.Write(EditorLocalData.RelativePath, text);

        var record = EditorLocalData.GetData();

        Assert.NotNull(record.data);
        Assert.Empty(record.data);
    }

    [Fact]
    public void AnUnreadableFileIsKeptAsideBeforeASaveReplacesIt()
    {
        // The JSON is cut off in the middle. The save must first keep the broken text under a
        // ".corrupt-" name, because the new file takes over the original path.
        var path = ProjectFolder.Write(EditorLocalData.RelativePath, "{\"data\":{\"channel\":");

        EditorLocalData.GetData().SaveData("channel", "C_Google");

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "EditorLocalData.json.corrupt-*"));
        Assert.Equal("{\"data\":{\"channel\":", File.ReadAllText(aside));
        Assert.Equal("C_Google", EditorLocalData.GetData().GetData("channel", ""));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void EmptyKeyIsRefusedWithAWarningAndChangesNothing(string? key)
    {
        using var capture = new LogCapture();
        var record = EditorLocalData.GetData();

        Assert.False(record.SaveData(key!, "value"));

        Assert.Equal(LogLevel.Warning, Assert.Single(capture.Containing("---⚠️警告--保存的Key为空 放弃保存---")).Level);
        Assert.Empty(record.data);
        // A refused save must not even create the file.
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// The default counts only when nothing is stored. Case is ignored, and other text such as
    /// "yes" reads as false even with a default of true.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData("True", false, true)]
    [InlineData("TRUE", false, true)]
    [InlineData("False", true, false)]
    [InlineData("yes", true, false)]
    public void GetBoolIsTrueOnlyForTheTextTrue(string? stored, bool defaultValue, bool expected)
    {
        if (stored is not null)
            EditorLocalData.GetData().SaveData("flag", stored);

        Assert.Equal(expected, EditorLocalData.GetBool("flag", defaultValue));
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void SetBoolStoresTheFlagAsText(bool value, string text)
    {
        EditorLocalData.SetBool("flag", value);

        Assert.Equal(text, EditorLocalData.GetData().data["flag"].Value);
        // The opposite value is passed as the default, so a flag that was not stored would fail
        // the check.
        Assert.Equal(value, EditorLocalData.GetBool("flag", !value));
    }
}
