/*
 * Checks which text the language manager picks for a device language, using three tiny tables in a
 * temporary folder. The manager is a single shared instance, so the constructor points the content
 * path at that folder before resetting it, and each test overrides the device language before
 * calling Init. GetString and Localize are tested apart because they treat a key without a text
 * differently.
 */
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Localisation;

[Collection(BusCollection.Name)]
public sealed class LanguageManagerTests : IDisposable
{
    private readonly TempFolder content = new();
    private readonly LogCapture logs = new();

    public LanguageManagerTests()
    {
        // The gaps are deliberate: each table has a key the other lacks, and "blank" is empty in
        // English but filled in German.
        Table("English", ("title", "Hello"), ("onlyEnglish", "Only"), ("blank", ""));
        Table("German", ("title", "Hallo"), ("onlyGerman", "Nur"), ("blank", "Leer"));
        Table("Chinese", ("title", "你好"));
        AppPaths.Configure(content.Path, content.Path);
        LanguageManager.Reset();
    }

    public void Dispose()
    {
        // The language, the paths and the manager outlive the test, so all three are put back
        // before the folder is deleted.
        Device.OverrideLanguage(null);
        AppPaths.Configure(null, null);
        LanguageManager.Reset();
        logs.Dispose();
        content.Dispose();
    }

    [Theory]
    [InlineData(SystemLanguage.German, "title", "Hallo")]
    [InlineData(SystemLanguage.German, "onlyEnglish", "Only")] // missing in German: English
    [InlineData(SystemLanguage.German, "onlyGerman", "")] // missing in English: never shown
    [InlineData(SystemLanguage.German, "blank", "")] // empty in English: never shown
    [InlineData(SystemLanguage.Spanish, "title", "Hello")] // no game language: English
    [InlineData(SystemLanguage.French, "title", "Hello")] // a game language without a table: English
    [InlineData(SystemLanguage.ChineseSimplified, "title", "你好")]
    [InlineData(SystemLanguage.ChineseTraditional, "title", "你好")]
    [InlineData(SystemLanguage.Chinese, "title", "Hello")] // the plain setting maps to English
    public void Texts_fall_back_to_English_and_need_an_English_entry(SystemLanguage device, string key, string expected)
    {
        Device.OverrideLanguage(device);
        var manager = LanguageManager.GetInstance();
        manager.Init();
        Assert.Equal(expected, manager.GetString(key));
        // The missing-text message must appear exactly when the result is empty. A fallback to
        // English, such as "Only" for a German device, stays quiet.
        Assert.Equal(expected.Length == 0, logs.Containing("没有添加 <" + key + "> 的多语言").Count > 0);
    }

    [Theory]
    [InlineData(SystemLanguage.German, "title", "Hallo")] // a key: translated
    [InlineData(SystemLanguage.German, "onlyEnglish", "Only")] // a key German lacks: English
    [InlineData(SystemLanguage.German, "A rusty key", "A rusty key")] // plain words: as written
    [InlineData(SystemLanguage.German, "onlyGerman", "onlyGerman")] // not an English key: as written
    [InlineData(SystemLanguage.German, "", "")]
    public void Catalog_texts_are_keys_when_the_table_has_them(SystemLanguage device, string text, string expected)
    {
        Device.OverrideLanguage(device);
        var manager = LanguageManager.GetInstance();
        manager.Init();
        Assert.Equal(expected, manager.Localize(text));
        // Localize also receives plain words, so failing to find a key is normal there and must
        // not be logged.
        Assert.Empty(logs.Containing("没有添加"));
    }

    /// <summary>
    /// The mapping is static and reads no table. Simplified Chinese becomes the game's one Chinese,
    /// while Italian and an unknown device language become English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian, SystemLanguage.Russian)]
    [InlineData(SystemLanguage.Korean, SystemLanguage.Korean)]
    [InlineData(SystemLanguage.ChineseSimplified, SystemLanguage.Chinese)]
    [InlineData(SystemLanguage.Italian, SystemLanguage.English)]
    [InlineData(SystemLanguage.Unknown, SystemLanguage.English)]
    public void Device_languages_map_to_game_languages(SystemLanguage device, SystemLanguage game) =>
        Assert.Equal(game, LanguageManager.ToGameLanguage(device));

    /// <summary>
    /// Writes one table in the layout the manager reads, a "dic" list of Key and Value pairs. Texts
    /// go in unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    private void Table(string language, params (string Key, string Value)[] entries)
    {
        // With two dollar signs, single braces are literal and double ones insert a value: title
        // and Hallo give {"Key":"title","Value":"Hallo"}.
        var lines = entries.Select(e => $$"""{"Key":"{{e.Key}}","Value":"{{e.Value}}"}""");
        content.Write($"Text/Language/{language}.json", "{\"dic\":[" + string.Join(",", lines) + "]}");
    }
}
