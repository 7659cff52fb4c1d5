using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Starts the analytics services of the build channel, and reports events through them.</summary>
public static class AnalyzeInit
{
    private const int KeptEvents = 100;

    /// <summary>The latest custom events sent (at most 100, oldest first), for diagnostics and tests.</summary>
    public static List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = new();

    /// <summary>Starts TalkingData, then checks Umeng, Beacon and Bugly, which this build does not carry.</summary>
    public static void Init()
    {
        Log.Info("----------AnalyzeInit.Init----------");
        var channel = KSDKSetting.GetChannelName(false);
        var record = AnalyzeAsset.GetConfig();
        StartTalkingData(record, channel);
        StartUmeng(record, channel);
        StartBeacon(channel);
        StartBugly(record, channel);
    }

    /// <summary>The attribution services, started by the ad controller: in this build only their configuration is checked.</summary>
    public static void StartAttribution()
    {
        var record = AnalyzeAsset.GetConfig();
        AnalyzeAsset.CheckGDTAction(record);
        AnalyzeAsset.CheckBDAction(record);
    }

    /// <summary>Sends a custom event with its parameters.</summary>
    public static void OnEvent(string name, Dictionary<string, object> parameters)
    {
        Events.Add((name, parameters));
        if (Events.Count > KeptEvents)
            Events.RemoveAt(0);
        Log.Info("AnalyzeInit.OnEvent: " + name + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
        Analytics.OnEvent(name, parameters);
    }

    /// <summary>The channel text TalkingData starts with: the detected channel, the configured name for "C_Other"/"C_None", the record's own when set.</summary>
    public static string TalkingDataChannel(AnalyzeAsset? record, string detected, string configured)
    {
        var channel = detected is "C_Other" or "C_None" ? configured : detected;
        return string.IsNullOrEmpty(record?.TalkingDataChannel) ? channel : record.TalkingDataChannel;
    }

    private static void StartTalkingData(AnalyzeAsset? record, string channel)
    {
        var appId = record?.TalkingDataAppId ?? "";
        if (appId.Length == 0)
        {
            Log.Warning("渠道 [" + channel + "] ===AnalyzeAsset 中未发现 TalkingData 未配置跳过加载");
            return;
        }
        if (!K_SDK.Platform.IsTalkingData)
        {
            Log.Warning("渠道 [" + channel + "] ===未设置 [TalkingData] 宏定义 跳过加载");
            return;
        }
        var text = TalkingDataChannel(record, K_SDK.Tools.GetChannelStr(), channel);
        Analytics.Start(appId, text);
        Log.Info("=== TalkingData Init appID:" + appId + "     Channel:" + text);
        var version = K_SDK.Tools.GetAppVersion();
        Analytics.SetAccount(Analytics.DeviceId, Analytics.Anonymous, version);
        Log.Info("=== TalkingData SetGameServer: " + version + " ");
    }

    private static void StartUmeng(AnalyzeAsset? record, string channel)
    {
        if (!AnalyzeAsset.CheckUmeng(record) || record is null)
            return;
        Log.Warning("渠道 [" + channel + "] ===AnalyzeAsset 中未发现 [友盟] 未配置跳过加载");
    }

    private static void StartBeacon(string channel)
    {
        var beacon = BeaconAsset.GetConfig();
        if (!BeaconAsset.CheckBeacon(beacon) || beacon is null)
            return;
        beacon.Version = K_SDK.Tools.GetAppVersion();
        if (beacon.AppKey.Length == 0)
            Log.Warning("渠道 [" + channel + "] ===未发现 [腾讯灯塔统计] 未配置跳过加载");
    }

    private static void StartBugly(AnalyzeAsset? record, string channel)
    {
        var id = record?.BuglyAppID ?? "";
        if (id.Length == 0)
            Log.Warning("渠道 [" + channel + "] ===AnalyzeAsset 中未发现 [Bugly] ID 跳过加载");
        else if (!K_SDK.Platform.IsBugly)
            Log.Warning("渠道 [" + channel + "] ===未设置 [Bugly] 宏定义 跳过加载");
        else
            KSDK.InitBugly(id, id, K_SDK.Platform.IsDebug);
    }
}
