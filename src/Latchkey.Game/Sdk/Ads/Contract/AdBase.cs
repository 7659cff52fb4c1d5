using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>The wrapper of one ad network in the controller's table: forwards every format to its implementation, answers "not ready" without one.</summary>
public class AdBase
{
    /// <summary>Not read.</summary>
    public bool IsInitOk;

    /// <summary>The network's implementation; empty until the manager's start-up succeeded.</summary>
    public IAdInterface? m_IAd;

    /// <summary>The network's application id.</summary>
    public string AppID = "";

    /// <summary>The network this wrapper stands for.</summary>
    public ADTYPE adType;

    /// <summary>Makes a wrapper of type <typeparamref name="T"/>, starts it and adds it under <paramref name="adType"/>; nothing when that key exists.</summary>
    public static T? CreateObj<T>(ADTYPE adType, Dictionary<ADTYPE, AdBase> dic) where T : AdBase, new()
    {
        if (dic.ContainsKey(adType))
        {
            Log.Warning("== 已经创建过了:" + adType);
            return null;
        }
        var obj = new T { adType = adType };
        obj.Init();
        dic.Add(adType, obj);
        return obj;
    }

    /// <summary>The network's record for this build's platform and channel, or null after an alert (missing) or an error (unreadable).</summary>
    public static T? GetConfig<T>(string assetName, out string jsonStr) where T : class
    {
        jsonStr = "{}";
        var channel = KSDK.ChannelName;
        var path = "KSDK/" + K_SDK.Tools.GetPlatformName() + "/" + channel + "/" + assetName;
        string message;
        if (string.IsNullOrEmpty(channel))
            message = "未发现" + typeof(T).Name + "配置 对应的渠道名称";
        else if (channel == "IOS")
            message = "渠道选择错误,当前为安卓渠道,但是你选择的是IOS渠道配置";
        else
        {
            var text = Resources.LoadText(path);
            if (text is not null)
                return Read<T>(path, text, out jsonStr);
            message = "没找到广告配置文件: Resources/" + path;
        }
        Log.Warning(message);
        K_SDK.Tools.ShowNativeAlert("警告", message, "确定", "", null, null);
        return null;
    }

    /// <summary>Alerts when one of the network's ids is empty.</summary>
    public static void CheckID(ADTYPE adType, params string[]? appID)
    {
        if (appID is not { Length: > 0 } || !appID.Any(string.IsNullOrEmpty))
            return;
        K_SDK.Tools.ShowNativeAlert("警告", "未配置 " + adType + " 相关ID", "确定", "", null, null);
    }

    /// <summary>Starts the network; the managers read their record here.</summary>
    public virtual void Init() { }

    /// <summary>Does not reach the implementation.</summary>
    public virtual void RetryInitSdk() { }

    /// <summary>The per-frame step; nothing unless the network needs one.</summary>
    public virtual void Update() { }

    /// <summary>Whether a bottom banner is loaded.</summary>
    public virtual bool IsBannerReady(ADTYPE adtype) => m_IAd?.IsBannerReady(ADTYPE.A_Auto) ?? false;

    /// <summary>Shows the bottom banner.</summary>
    public virtual void ShowBannerAd(ADTYPE adtype) => m_IAd?.ShowBannerAd(ADTYPE.A_Auto);

    /// <summary>Hides the bottom banner.</summary>
    public virtual void HideBannerAd() => m_IAd?.HideBannerAd();

    /// <summary>Whether a centre square is loaded.</summary>
    public virtual bool IsCubeReady(ADTYPE adtype) => m_IAd?.IsCubeReady(ADTYPE.A_Auto) ?? false;

    /// <summary>Shows the centre square.</summary>
    public virtual void ShowClueAd(ADTYPE adtype) => m_IAd?.ShowClueAd(ADTYPE.A_Auto);

    /// <summary>Hides the centre square.</summary>
    public virtual void HideClueAd() => m_IAd?.HideClueAd();

    /// <summary>Whether an interstitial is loaded.</summary>
    public virtual bool IsInterAdReady(ADTYPE adtype) => m_IAd?.IsInterAdReady(ADTYPE.A_Auto) ?? false;

    /// <summary>Whether a paced interstitial is loaded.</summary>
    public virtual bool IsInterAd_WaitTimeReady(ADTYPE adtype) => m_IAd?.IsInterAd_WaitTimeReady(adtype) ?? false;

    /// <summary>Shows a paced interstitial.</summary>
    public virtual void ShowInterstitialAd_WaitTime(ADTYPE adtype) => m_IAd?.ShowInterstitialAd_WaitTime(adtype);

    /// <summary>Reports the network, then shows an interstitial.</summary>
    public virtual void ShowInterstitialAd(ADTYPE adtype)
    {
        EventCenter.SendEvent(EventCenterName.PlayInterstitialName, adType.ToString());
        m_IAd?.ShowInterstitialAd(adtype);
    }

    /// <summary>Whether a rewarded video is loaded.</summary>
    public virtual bool IsRewardAdReady(ADTYPE adtype) => m_IAd?.IsRewardAdReady(adtype) ?? false;

    /// <summary>Reports the network, then shows a rewarded video.</summary>
    public virtual void ShowRewardAd(ADTYPE adtype)
    {
        EventCenter.SendEvent(EventCenterName.PlayVideoName, adType.ToString());
        m_IAd?.ShowRewardAd(adtype);
    }

    /// <summary>Shows a rewarded video chosen by configuration.</summary>
    public virtual void ShowRewardAdConfig() => m_IAd?.ShowRewardAdConfig();

    /// <summary>Shows a rewarded video again.</summary>
    public virtual void ShowRewardAd2() => m_IAd?.ShowRewardAd2();

    /// <summary>Whether a full-screen video is loaded.</summary>
    public virtual bool IsFullScreenVideoAdReady() => m_IAd?.IsFullScreenVideoAdReady() ?? false;

    /// <summary>Reports the network, then shows a full-screen video.</summary>
    public virtual void ShowFullScreenVideoAd()
    {
        EventCenter.SendEvent(EventCenterName.PlayInterstitialName, adType.ToString());
        m_IAd?.ShowFullScreenVideoAd();
    }

    /// <summary>Whether a feed ad is loaded.</summary>
    public virtual bool IsExpressFeedReady(ADTYPE adtype) => m_IAd?.IsExpressFeedReady(adtype) ?? false;

    /// <summary>Shows a feed ad.</summary>
    public virtual void ShowExpressFeedAd(ADTYPE adtype) => m_IAd?.ShowExpressFeedAd(adtype);

    /// <summary>Hides the feed ad.</summary>
    public virtual void HideExpressFeedAd() => m_IAd?.HideExpressFeedAd();

    /// <summary>The game is being left.</summary>
    public virtual void OnExitGame() => m_IAd?.OnExitGame();

    // An unreadable record turns only this network off; the game and the other networks run on.
    private static T? Read<T>(string path, string text, out string jsonStr) where T : class
    {
        jsonStr = "{}";
        try
        {
            var record = JsonDialect.FromJson<T>(text);
            if (record is null)
                throw new JsonException("the text holds no record");
            AdCredentials.Fill(record, path);
            jsonStr = JsonDialect.ToJson(record);
            return record;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error("======广告配置文件无法读取: Resources/" + path + " " + e.Message + "======");
            return null;
        }
    }
}
