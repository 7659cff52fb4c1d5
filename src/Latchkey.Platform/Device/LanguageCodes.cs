/*
 * Turns a culture or locale name into a game language in one pass with no state beyond a fixed
 * table. Device calls FromCultureName with the UI culture's name or, when that is empty, with the
 * first non-empty locale variable. The name is cut down to lowercase subtags; the first one picks
 * the language from the table, except Chinese, where the later subtags choose the script.
 */
namespace Latchkey.Platform;

/// <summary>Maps culture and locale names ("fr-FR", "zh_TW.UTF-8", "zh-Hans-CN") to game languages.</summary>
/// <remarks>A fixed table rather than CultureInfo's English names: those differ between ICU versions and are missing in invariant mode.</remarks>
internal static class LanguageCodes
{
    /// <summary>
    /// Keys must be lowercase, since lookups are ordinal and come after lowercasing. Several codes
    /// may share one language, as "iw" and "he" do. "zh" is absent because it is handled before the
    /// lookup.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>The language of a BCP 47 culture name or a POSIX locale; Unknown for "C", "POSIX" and languages the game does not list.</summary>
    public static SystemLanguage FromCultureName(string name)
    {
        // POSIX locales carry an encoding and a modifier: "de_DE.UTF-8@euro".
        var end = name.IndexOfAny(['.', '@']);
        // "zh_TW.UTF-8" is cut to "zh_TW" and becomes "zh", "tw". Invariant lowercasing keeps "ID"
        // as "id" even under a Turkish culture, where it would otherwise miss the table.
        var parts = (end >= 0 ? name[..end] : name).Replace('_', '-').ToLowerInvariant().Split('-', StringSplitOptions.RemoveEmptyEntries);
        // Reached when nothing precedes the encoding, as in ".UTF-8"; the check keeps parts[0] in
        // range.
        if (parts.Length == 0)
            return SystemLanguage.Unknown;
        if (parts[0] == "zh")
            return Chinese(parts.Skip(1));
        // Region subtags are ignored here, so "pt-BR" and "pt-PT" both give Portuguese. "C"
        // arrives as "c", which has no entry.
        return ByCode.GetValueOrDefault(parts[0], SystemLanguage.Unknown);
    }

    private static SystemLanguage Chinese(IEnumerable<string> subtags)
    {
        // The first recognised subtag wins, so a script written before the region overrides it:
        // "zh-Hans-HK" is simplified although "hk" alone means traditional.
        foreach (var tag in subtags)
        {
            switch (tag)
            {
                case "hant" or "tw" or "hk" or "mo":
                    return SystemLanguage.ChineseTraditional;
                case "hans" or "cn" or "sg":
                    return SystemLanguage.ChineseSimplified;
            }
        }

        // A bare "zh", or one with only unlisted subtags, leaves the script open.
        return SystemLanguage.Chinese;
    }
}
