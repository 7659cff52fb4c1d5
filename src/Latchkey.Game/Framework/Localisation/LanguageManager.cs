using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Framework;

/// <summary>Picks the language table of the device language, with English as the fallback, and looks texts up by key.</summary>
public sealed class LanguageManager
{
    private static LanguageManager? instance;

    /// <summary>Resource folder of the language tables.</summary>
    public string dataPath = "Text/Language/";

    /// <summary>The game language; English at creation.</summary>
    public SystemLanguage languageType = SystemLanguage.English;

    /// <summary>The English table.</summary>
    public LanguageDic EnglishDic = new();

    /// <summary>The table of the game language (the English table when it has none).</summary>
    public LanguageDic languageDic = new();

    private LanguageManager() { }

    /// <summary>The one instance.</summary>
    public static LanguageManager GetInstance() => instance ??= new LanguageManager();

    /// <summary>Maps a device language to the game language whose table is used.</summary>
    public static SystemLanguage ToGameLanguage(SystemLanguage device) => device switch
    {
        SystemLanguage.English or SystemLanguage.French or SystemLanguage.German or SystemLanguage.Japanese
            or SystemLanguage.Korean or SystemLanguage.Russian => device,
        SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => SystemLanguage.Chinese,
        _ => SystemLanguage.English,
    };

    /// <summary>Chooses the language and loads its table and the English one.</summary>
    public void Init()
    {
        languageType = ToGameLanguage(Device.SystemLanguage);
        EnglishDic = Load(SystemLanguage.English) ?? new LanguageDic();
        languageDic = languageType == SystemLanguage.English ? EnglishDic : Load(languageType) ?? EnglishDic;
        Log.Info($"LanguageManager: device language {Device.SystemLanguage}, table {languageType}");
    }

    /// <summary>The text of a key: the language table's when it has one, else English; empty (with a warning) when English lacks it.</summary>
    public string GetString(string key)
    {
        var english = GetString(key, EnglishDic);
        if (english.Length == 0)
        {
            Log.Warning("没有添加 <" + key + "> 的多语言");
            return "";
        }
        var text = GetString(key, languageDic);
        return text.Length > 0 ? text : english;
    }

    /// <summary>
    /// A catalog text (a prop's name, a dialogue line, a speaker) in the game language: when the text is
    /// a key of the English table it is looked up like <see cref="GetString(string)"/>, otherwise it is
    /// shown as written. Level content keeps its words in the tables under keys such as "L5.note".
    /// </summary>
    public string Localize(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        return GetString(text, EnglishDic).Length > 0 ? GetString(text) : text;
    }

    /// <summary>The value of the first entry with the key in one table, or the empty string.</summary>
    public static string GetString(string key, LanguageDic table) => table.Find(key) ?? "";

    internal static void Reset() => instance = null;

    private LanguageDic? Load(SystemLanguage language) =>
        JsonFile.ReadFromFile<LanguageDic>(dataPath, language.ToString());
}
