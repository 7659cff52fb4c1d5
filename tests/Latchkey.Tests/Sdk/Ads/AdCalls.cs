using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>The facade's banner and square calls as its own log lines tell them, by operation name.</summary>
public static class AdCalls
{
    private static readonly Dictionary<string, string> Lines = new()
    {
        ["====显示 底部横条广告===="] = "ShowBannerAd",
        ["====隐藏 底部横条广告===="] = "HideBannerAd",
        ["====显示 中间方形广告===="] = "ShowClueAd",
        ["====隐藏 中间方形广告===="] = "HideClueAd",
    };

    /// <summary>A mark to read from: the number of entries so far.</summary>
    public static int Mark(LogCapture logs) => logs.Entries.Count;

    /// <summary>The calls logged after the mark, oldest first.</summary>
    public static List<string> Since(LogCapture logs, int mark) =>
        [.. logs.Entries.Skip(mark).Select(e => Lines.GetValueOrDefault(e.Message)).OfType<string>()];
}
