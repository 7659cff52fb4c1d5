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

    // A file that cannot be used is kept aside before anything is written, so it is never overwritten.
    private static void LoadSettings()
    {
        m_IAPSettingDic = new Dictionary<string, string>();
        var path = K_SDK.FileUtil.FullPath(SettingFile);
        var read = DataFile.Read(path);
        if (read.Status == DataFileStatus.Missing)
            return;
        var problem = read.Problem;
        if (read.Status == DataFileStatus.Read)
        {
            try
            {
                m_IAPSettingDic = JsonSerializer.Deserialize<Dictionary<string, string>>(read.Text) ?? throw new JsonException("the file holds null");
                return;
            }
            catch (JsonException e)
            {
                problem = "it does not parse: " + e.Message;
            }
        }
        Log.Error("存档损坏！" + problem);
        DataFile.Reject(path, problem);
        m_IAPSettingDic = new Dictionary<string, string>();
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

    // Compiled metadata (GameJsonContext) rather than reflection: this is read on the main thread at start-up.
    private static readonly JsonSerializerOptions ConfigOptions = new()
    {
        IncludeFields = true,
        TypeInfoResolver = System.Text.Json.Serialization.Metadata.JsonTypeInfoResolver.Combine(
            Tools.Json.GameJsonContext.Default, new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver()),
    };
}
