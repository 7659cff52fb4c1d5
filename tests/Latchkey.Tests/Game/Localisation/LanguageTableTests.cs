/*
 * Reads the language files and content templates straight from disk, without booting the game. The
 * keys in use are gathered from the templates by a pattern and joined with a fixed list, then
 * looked up in each language's table. A second test compares the key sets of the tables with one
 * another.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Localisation;

/// <summary>The shipped tables: every key the code and the templates use has a text in every language.</summary>
public sealed partial class LanguageTableTests
{
    private static readonly string[] Languages = ["English", "Chinese", "French", "German", "Japanese", "Korean", "Russian"];

    // Keys the code looks up itself (the too-few-coins pop-up and the store's no-video message).
    private static readonly string[] CodeKeys = ["5", "6", "21", "22", "19"];

    public static TheoryData<string> AllLanguages => new(Languages);

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_used_key_has_a_text(string language)
    {
        var table = Read(language);
        // An absent key and an empty text both count as missing, and the message names every such
        // key at once.
        var missing = UsedKeys().Where(k => string.IsNullOrEmpty(table.GetValueOrDefault(k))).ToList();
        Assert.True(missing.Count == 0, $"{language} lacks {string.Join(", ", missing)}");
    }

    /// <summary>
    /// Sorted before comparing, so file order is free, but a key too many fails as surely as one
    /// too few.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Tables_hold_the_same_keys_as_English(string language) =>
        Assert.Equal(Read("English").Keys.Order(), Read(language).Keys.Order());

    /// <summary>
    /// A set, so a key used in several templates is checked once.
    /// </summary>
    private static IEnumerable<string> UsedKeys()
    {
        var keys = new HashSet<string>(CodeKeys);
        foreach (var file in Directory.EnumerateFiles(GameHarness.ContentFolder, "*.json", SearchOption.AllDirectories))
            foreach (Match m in LanguageKey().Matches(File.ReadAllText(file)))
                keys.Add(m.Groups[1].Value);
        return keys;
    }

    private static Dictionary<string, string> Read(string language)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameHarness.ContentFolder, "Text", "Language", language + ".json")));
        // ToDictionary throws on a repeated key, so a table with duplicates fails the test. A null
        // text is read as empty.
        return doc.RootElement.GetProperty("dic").EnumerateArray()
            .ToDictionary(e => e.GetProperty("Key").GetString()!, e => e.GetProperty("Value").GetString() ?? "");
    }

    /// <summary>
    /// The key has to follow the type directly, with any spacing between them. For "type":
    /// "LanguageComponent", "key": "5" the captured group is 5.
    /// </summary>
    [GeneratedRegex("\"type\"\\s*:\\s*\"LanguageComponent\"\\s*,\\s*\"key\"\\s*:\\s*\"([^\"]+)\"")]
    private static partial Regex LanguageKey();
}
