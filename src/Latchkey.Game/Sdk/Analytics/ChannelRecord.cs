using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>Reads a channel's record of the SDK resources: "KSDK/" + platform + "/" + channel + "/" + name on Android builds.</summary>
internal static class ChannelRecord
{
    /// <summary>The record's resource path, or null without a channel name or a platform name.</summary>
    public static string? PathOf(string name, bool channelFolderOnIos)
    {
        var channel = KSDKSetting.GetChannelName(false);
        var platform = K_SDK.Tools.GetPlatformName();
        if (string.IsNullOrEmpty(channel) || string.IsNullOrEmpty(platform))
            return null;
        if (K_SDK.Platform.IsiOS)
            return channelFolderOnIos ? "KSDK/" + channel + "/" + name : "KSDK/" + platform + "/" + name;
        return "KSDK/" + platform + "/" + channel + "/" + name;
    }

    /// <summary>The record, or null when it is missing or unreadable (an unreadable one is logged with its path).</summary>
    public static T? Load<T>(string name, bool channelFolderOnIos) where T : class
    {
        var path = PathOf(name, channelFolderOnIos);
        if (path is null)
            return null;
        var text = Resources.LoadText(path);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonDialect.FromJson<T>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error("-----无法解析 " + path + ": " + e.GetType().Name + "-----");
            return null;
        }
    }
}
