using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>The SDK's build settings, read once from "KSDK/KSDKSetting".</summary>
public sealed class KSDKSetting
{
    /// <summary>Resource path of the settings.</summary>
    public const string ResourcePath = "KSDK/KSDKSetting";

    private static KSDKSetting? cached;

    /// <summary>The channel's configured name ("GooglePlay", "TapTap"...).</summary>
    public string channelName = "";

    /// <summary>The build switches, logged at start-up.</summary>
    public string defineSymbols = "";

    /// <summary>The package name the Java side reports.</summary>
    public string packageName = "";

    /// <summary>The version name the Java side reports.</summary>
    public string versionName = "";

    /// <summary>The version code the Java side reports.</summary>
    public int versionCode;

    /// <summary>Address of the terms page linked from the consent dialog.</summary>
    public string termsUrl = "";

    /// <summary>Address of the privacy page linked from the consent dialog.</summary>
    public string privacyUrl = "";

    /// <summary>The settings, read on first use or again with <paramref name="reLoad"/>; missing or unreadable ones are empty.</summary>
    public static KSDKSetting Load(bool reLoad = false)
    {
        if (cached is not null && !reLoad)
            return cached;
        cached = Read();
        return cached;
    }

    /// <summary>The configured channel name.</summary>
    public static string GetChannelName(bool reLoad) => Load(reLoad).channelName;

    /// <summary>The build switches, read afresh.</summary>
    public static string GetDefineSymbols() => Load(true).defineSymbols;

    internal static void Reset() => cached = null;

    private static KSDKSetting Read()
    {
        var text = Resources.LoadText(ResourcePath);
        if (string.IsNullOrWhiteSpace(text))
            return new KSDKSetting();
        try
        {
            return JsonDialect.FromJson<KSDKSetting>(text) ?? new KSDKSetting();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error("-----KSDK 配置无法解析: " + ResourcePath + " " + e.Message + "-----");
            return new KSDKSetting();
        }
    }
}
