using System.Globalization;
using System.Text.Json;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The purchase settings file and the catalog reader.</summary>
public sealed partial class IAPManager
{
    /// <summary>Name of the settings file in the data folder.</summary>
    public const string SettingFile = "IAPSetting";

    /// <summary>True when the setting is present with the text "1"; <paramref name="DefaultValue"/> when absent.</summary>
    public static bool GetIAPSettting(string Key, bool DefaultValue) =>
        m_IAPSettingDic.TryGetValue(Key, out var value) ? value == "1" : DefaultValue;

    /// <summary>The setting's text, or "".</summary>
    public static string GetIAPSetttingData(string Key) => m_IAPSettingDic.TryGetValue(Key, out var value) ? value ?? "" : "";

    /// <summary>Sets a setting and rewrites the whole file atomically.</summary>
    public static void SaveIAPSetting(string Key, string Value)
    {
        m_IAPSettingDic[Key] = Value;
        if (settingsWritable)
            K_SDK.FileUtil.WriteFile(SettingFile, JsonSerializer.Serialize(m_IAPSettingDic));
    }

    /// <summary>Forgets the process-wide state, so that a test or a new engine starts clean.</summary>
    internal static void Reset()
    {
        Instance = null;
        m_IAPSettingDic = new Dictionary<string, string>();
        buyResultStack = new Stack<int>();
        buyOrderStack.Clear();
        Store_IAP.Reset();
        IAPLoading.Reset();
    }

    // A file that cannot be read is moved aside before anything is written, so it is never overwritten.
    private static void LoadSettings()
    {
        settingsWritable = true;
        var path = K_SDK.FileUtil.FullPath(SettingFile);
        if (!File.Exists(path))
        {
            m_IAPSettingDic = new Dictionary<string, string>();
            return;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            m_IAPSettingDic = parsed ?? throw new JsonException("the file holds null");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("存档损坏！" + e.Message + " (" + path + ")");
            MoveAside(path);
            m_IAPSettingDic = new Dictionary<string, string>();
        }
    }

    private static void MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Log.Error("IAPManager: kept the unreadable '" + path + "' as '" + aside + "'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place, it must not be replaced: settings stay in memory for this run.
            settingsWritable = false;
            Log.Error("IAPManager: cannot move '" + path + "' aside (" + e.Message + "); settings are not saved this run");
        }
    }

    private static IAPConfig? ParseConfig(string text)
    {
        try
        {
            var config = JsonSerializer.Deserialize<IAPConfig>(text, ConfigOptions);
            if (config is null || config.iAPConfig is null)
                throw new JsonException("no \"iAPConfig\" list");
            return config;
        }
        catch (JsonException e)
        {
            Log.Error("=============[ 内购 ] 配置文件错误!================= " + ConfigPath + ": " + e.Message + "; purchases are off");
            return null;
        }
    }

    private static bool settingsWritable = true;

    private static readonly JsonSerializerOptions ConfigOptions = new() { IncludeFields = true };
}
