namespace Latchkey.Game.Sdk;

/// <summary>The channel detection table: the first rule whose text matches the lower-cased name wins.</summary>
public static class ChannelRules
{
    /// <summary>The rules in the order they are tried; an "=" prefix means the whole name must equal the rest.</summary>
    /// <remarks>Order matters: ".mi" comes early, so any package name holding it is the MI channel.</remarks>
    public static readonly IReadOnlyList<(string Match, ChannelID Channel)> Table =
    [
        (".nearme.gamecenter", ChannelID.C_OPPO),
        (".vivo", ChannelID.C_VIVO),
        (".huawei", ChannelID.C_HuaWei),
        (".mi", ChannelID.C_MI),
        (".tx", ChannelID.C_TX),
        (".uc", ChannelID.C_UC),
        (".mz", ChannelID.C_MZ),
        (".m4399", ChannelID.C_M4399),
        (".m3839", ChannelID.C_M3839),
        (".samsung", ChannelID.C_Samsung),
        (".baidu", ChannelID.C_Baidu),
        (".nubia", ChannelID.C_Nubia),
        (".qihoo", ChannelID.C_Qihoo360),
        (".yyh", ChannelID.C_YYH),
        (".aibei", ChannelID.C_TapTap),
        (".tt", ChannelID.C_TapTap),
        (".quick", ChannelID.C_TapTap),
        (".ylh", ChannelID.C_YLH),
        ("=taptap", ChannelID.C_TapTap),
        ("=&ios&", ChannelID.C_IOS),
        ("=googleplay", ChannelID.C_GooglePlay),
    ];

    /// <summary>The channel of a build: "GooglePlay" and "TapTap" settings decide alone, else the package name does.</summary>
    public static ChannelID Detect(string? channelName, string? packageName)
    {
        var text = channelName is "GooglePlay" or "TapTap" ? channelName : packageName ?? "";
        text = text.ToLowerInvariant();
        foreach (var (match, channel) in Table)
        {
            var hit = match[0] == '=' ? text == match[1..] : text.Contains(match, StringComparison.Ordinal);
            if (hit)
                return channel;
        }
        return ChannelID.C_Other;
    }
}
