using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The channel's analytics record. The two credentials (`UmengAppKey`, `GDTActionSecretKey`) are not read
/// from the record, which ships with the game, but from the secrets settings (see <see cref="Secrets"/>).
/// </summary>
public sealed class AnalyzeAsset
{
    /// <summary>The record's file name.</summary>
    public const string RecordName = "AnalyzeAsset";

    /// <summary>The cached record.</summary>
    public static AnalyzeAsset? m_config;

    /// <summary>Whether a record was found this run.</summary>
    public static bool isGet;

    /// <summary>Crash-report app id.</summary>
    public string BuglyAppID = "";

    /// <summary>TalkingData app id.</summary>
    public string TalkingDataAppId = "";

    /// <summary>Channel text that overrides the detected one.</summary>
    public string TalkingDataChannel = "";

    /// <summary>Umeng app key (a credential: from the secrets settings).</summary>
    public string UmengAppKey = "";

    /// <summary>Umeng channel.</summary>
    public string UmengChannel = "";

    /// <summary>GDT attribution app id.</summary>
    public string GDTActionAppID = "";

    /// <summary>GDT attribution secret (a credential: from the secrets settings).</summary>
    public string GDTActionSecretKey = "";

    /// <summary>GDT attribution channel.</summary>
    public string GDTActionChannel = "";

    /// <summary>"数说" attribution app id.</summary>
    public string BDActionAppID = "";

    /// <summary>"数说" attribution app name.</summary>
    public string BDActionAppName = "";

    /// <summary>The record, loaded once; none without a channel name or a record (a later call tries again).</summary>
    public static AnalyzeAsset? GetConfig()
    {
        if (isGet && m_config is not null)
            return m_config;
        var record = ChannelRecord.Load<AnalyzeAsset>(RecordName, channelFolderOnIos: true);
        if (record is null)
            return null;
        if (record.UmengAppKey.Length > 0 || record.GDTActionSecretKey.Length > 0)
            Log.Warning("AnalyzeAsset: credentials written in the record are ignored; they come from the secrets settings");
        record.UmengAppKey = Secrets.Get(nameof(UmengAppKey));
        record.GDTActionSecretKey = Secrets.Get(nameof(GDTActionSecretKey));
        m_config = record;
        isGet = true;
        return record;
    }

    /// <summary>True when no Umeng key is set; otherwise alerts that the service is not in this build.</summary>
    public static bool CheckUmeng(AnalyzeAsset? aconfig) =>
        Check(string.IsNullOrEmpty(aconfig?.UmengAppKey), "你配置了友盟统计ID,但是你没有使用宏定义");

    /// <summary>True when no GDT attribution id or secret is set; otherwise alerts.</summary>
    public static bool CheckGDTAction(AnalyzeAsset? aconfig) =>
        Check(string.IsNullOrEmpty(aconfig?.GDTActionAppID) && string.IsNullOrEmpty(aconfig?.GDTActionSecretKey),
            "你配置 [广点通] 归因ID,但是你没有使用[宏定义]");

    /// <summary>True when no "数说" attribution id or name is set; otherwise alerts.</summary>
    public static bool CheckBDAction(AnalyzeAsset? aconfig) =>
        Check(string.IsNullOrEmpty(aconfig?.BDActionAppID) && string.IsNullOrEmpty(aconfig?.BDActionAppName),
            "你配置 [数说] 归因[ID],但是你没有使用[宏定义]");

    /// <summary>Shows the "警告" alert unless <paramref name="empty"/>; returns <paramref name="empty"/>.</summary>
    internal static bool Check(bool empty, string message)
    {
        if (!empty)
            K_SDK.Tools.ShowNativeAlert("警告", message, "确定", "", null, null);
        return empty;
    }

    internal static void Reset()
    {
        m_config = null;
        isGet = false;
    }
}
