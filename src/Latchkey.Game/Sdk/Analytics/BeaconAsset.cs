using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The channel's Beacon analytics record; its `AppKey` is a credential and comes from the secrets settings ("BeaconAppKey").</summary>
public sealed class BeaconAsset
{
    /// <summary>The record's file name.</summary>
    public const string RecordName = "BeaconAsset";

    /// <summary>The secrets setting that holds the app key.</summary>
    public const string AppKeySetting = "BeaconAppKey";

    /// <summary>The cached record.</summary>
    public static BeaconAsset? m_config;

    /// <summary>Whether a record was found this run.</summary>
    public static bool isGet;

    /// <summary>The service's app key.</summary>
    public string AppKey = "";

    /// <summary>The channel id reported.</summary>
    public string ChannelID = "";

    /// <summary>The application version, set at start-up.</summary>
    public string Version = "";

    /// <summary>The record, loaded once; none without a channel name or a record (a later call tries again).</summary>
    public static BeaconAsset? GetConfig()
    {
        if (isGet && m_config is not null)
            return m_config;
        var record = ChannelRecord.Load<BeaconAsset>(RecordName, channelFolderOnIos: false);
        if (record is null)
            return null;
        if (record.AppKey.Length > 0)
            Log.Warning("BeaconAsset: the app key written in the record is ignored; it comes from the secrets settings");
        record.AppKey = Secrets.Get(AppKeySetting);
        m_config = record;
        isGet = true;
        return record;
    }

    /// <summary>True when no Beacon key is set; otherwise alerts that the service is not in this build.</summary>
    public static bool CheckBeacon(BeaconAsset? aconfig) =>
        AnalyzeAsset.Check(string.IsNullOrEmpty(aconfig?.AppKey), "你配置了[腾讯灯塔]ID,但是你没有使用宏定义");

    internal static void Reset()
    {
        m_config = null;
        isGet = false;
    }
}
