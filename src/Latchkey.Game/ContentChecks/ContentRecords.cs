using System.Text.RegularExpressions;
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Tools.Json;
using LevelRecord = Latchkey.Game.Level.Level;
using Npc = Latchkey.Game.Level.Npc;
using Plot = Latchkey.Game.Level.Plot;
using Props = Latchkey.Game.Level.Props;

namespace Latchkey.Game.ContentChecks;

/// <summary>Which record the game reads each JSON file under content/ into (templates aside): the one table the checker reads them by.</summary>
/// <remarks>A new kind of content file adds its row here; a file no row names fails the check, so nothing is shipped unread.</remarks>
public static class ContentRecords
{
    private static readonly (Regex Path, Type Record)[] Table =
    [
        (Exact("Text/levelInfo.json"), typeof(JsonList<LevelRecord>)),
        (Exact("Text/propsInfo.json"), typeof(JsonList<Props>)),
        (Exact("Text/plotInfo.json"), typeof(JsonList<Plot>)),
        (Exact("Text/npcInfo.json"), typeof(JsonList<Npc>)),
        (Exact("Text/tipsInfo.json"), typeof(JsonList<Tips>)),
        (Exact("Text/localBannerInfo.json"), typeof(JsonList<LocalBanner>)),
        (Exact("Text/gameSetting.json"), typeof(GameSetting)),
        (Exact("Text/linkSetting.json"), typeof(LinkSetting)),
        (Exact("Text/productInfo.json"), typeof(JsonList<Product>)),
        (Exact("KSDK/IAPConfig.json"), typeof(IAPConfig)),
        (Exact("KSDK/BillingSetting.json"), typeof(BillingSetting)),
        (new Regex(@"^Text/Language/[A-Za-z]+\.json$"), typeof(LanguageDic)),
        (Exact("KSDK/KSDKSetting.json"), typeof(KSDKSetting)),
        (Exact("KSDK/ServerTimeSetting.json"), typeof(ServerTimeSetting)),
        (Exact("KSDK/AdSimulator.json"), typeof(AdSimSettings)),
        (Exact("KSDK/adsdkconfig.json"), typeof(AdConfig)),
        (Exact("AdConfig.json"), typeof(AdConfigData)),
        (new Regex(@"^KSDK/[^/]+/[^/]+/AdmobAsset\.json$"), typeof(AdmobAsset)),
        (new Regex(@"^KSDK/[^/]+/[^/]+/UnityAdAsset\.json$"), typeof(UnityAdAsset)),
        (new Regex(@"^KSDK/[^/]+/[^/]+/AnalyzeAsset\.json$"), typeof(AnalyzeAsset)),
    ];

    /// <summary>The record type of a file (its path relative to content/, with "/"), or null when the table has none.</summary>
    public static Type? RecordOf(string path)
    {
        foreach (var (pattern, record) in Table)
        {
            if (pattern.IsMatch(path))
                return record;
        }
        return null;
    }

    private static Regex Exact(string path) => new("^" + Regex.Escape(path) + "$");
}
