using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The ad controller: one wrapper per built-in network, and per format the choice of the network that serves a request.</summary>
public sealed class AdCtr
{
    /// <summary>The wrappers by network, walked in creation order.</summary>
    public Dictionary<ADTYPE, AdBase> m_AdDic = new();

    /// <summary>Consecutive configuration draws for rewarded videos.</summary>
    public LookCount lookCount = new();

    /// <summary>Consecutive configuration draws for interstitials.</summary>
    public LookCount lookInterstitialCount = new();

    // The per-frame walk reads this array: iterating the dictionary would cost the same, but the order is then explicit.
    private AdBase[] frameOrder = [];

    /// <summary>Asks every network's manager for its wrapper, in the fixed order; only the built-in networks add one.</summary>
    public void Init()
    {
        lookCount = new LookCount();
        lookInterstitialCount = new LookCount();
        m_AdDic = new Dictionary<ADTYPE, AdBase>();
        Google_AdmobAdMgr.Create(ADTYPE.A_Admob, m_AdDic);
        TTAdsMgr.Create(ADTYPE.A_TTAd, m_AdDic);
        UnityAdMgr.Create(ADTYPE.A_UnityAd, m_AdDic);
        VungleAdMgr.Create(ADTYPE.A_VungleAd, m_AdDic);
        GDTAdsMgr.Create(ADTYPE.A_GDT, m_AdDic);
        TanvADManager.Create(ADTYPE.A_TanvAD, m_AdDic);
        FBAdsMgr.Create(ADTYPE.A_FaceBook, m_AdDic);
        VIVOAdsMgr.Create(ADTYPE.A_VIVO, m_AdDic);
        HXRQuickAdMgr.Create(ADTYPE.A_HXR, m_AdDic);
        HuoXingRenMgr.Create(ADTYPE.A_HXR, m_AdDic);
        frameOrder = [.. m_AdDic.Values];
        StartAttribution();
        Log.Info("===使用了的广告:" + string.Concat(m_AdDic.Keys.Select(k => k + "  ")));
    }

    /// <summary>Runs every wrapper's per-frame step in creation order.</summary>
    public void Update()
    {
        var order = frameOrder;
        for (var i = 0; i < order.Length; i++)
            order[i].Update();
    }

    /// <summary>Tells every network the game is being left.</summary>
    public void OnExitGame()
    {
        foreach (var wrapper in m_AdDic.Values)
            wrapper.OnExitGame();
    }

    /// <summary>Does nothing.</summary>
    public void RetryInitSdk() { }

    /// <summary>Whether a bottom banner is ready; logs the ready networks.</summary>
    public bool IsBannerReady(ADTYPE adtype) => Logged(AdBanner.IsBannerReady(m_AdDic, adtype), "======准备好了的Banner广告======:", onlyWhenReady: true);

    /// <summary>Shows the bottom banner when one is ready.</summary>
    public void ShowBannerAd(ADTYPE adtype)
    {
        if (IsBannerReady(adtype))
            AdBanner.ShowBannerAd(m_AdDic, adtype);
    }

    /// <summary>Hides the bottom banner everywhere.</summary>
    public void HideBannerAd() => AdBanner.HideBannerAd(m_AdDic);

    /// <summary>Whether a centre square is ready; logs the ready networks.</summary>
    public bool IsCubeReady(ADTYPE adtype) => Logged(CubeBanner.IsCubeReady(m_AdDic, adtype), "======准备好了的 中间方形 Banner广告======:");

    /// <summary>Shows the centre square.</summary>
    public void ShowClueAd(ADTYPE adtype) => CubeBanner.ShowCubeBannerAd(m_AdDic, adtype);

    /// <summary>Hides the centre square everywhere.</summary>
    public void HideClueAd() => CubeBanner.HideCubeBannerAd(m_AdDic);

    /// <summary>Whether a feed ad is ready; logs the ready networks.</summary>
    public bool IsExpressFeedReady(ADTYPE adtype) => Logged(ExpressFeed.IsExpressFeedReady(m_AdDic, adtype), "======准备好了的 信息流广告======:");

    /// <summary>Shows a feed ad.</summary>
    public void ShowExpressFeedAd(ADTYPE adtype) => ExpressFeed.ShowExpressFeedAd(m_AdDic, adtype);

    /// <summary>Hides the feed ad everywhere.</summary>
    public void HideExpressFeedAd() => ExpressFeed.HideExpressFeedAd(m_AdDic);

    /// <summary>Whether an interstitial is ready; logs the ready networks.</summary>
    public bool IsInterAdReady(ADTYPE adtype) => Logged(AdInterstitial.IsInterAdReady(m_AdDic, adtype), "======准备好了的插页广告======:");

    /// <summary>Shows an interstitial; A_Config draws from the configuration.</summary>
    public void ShowInterstitialAd(ADTYPE adtype)
    {
        if (adtype == ADTYPE.A_Config)
            ShowInterstitialAdConfig();
        else
            AdInterstitial.ShowInterstitialAd(m_AdDic, adtype);
    }

    /// <summary>Shows an interstitial drawn from the configuration.</summary>
    public void ShowInterstitialAdConfig() => AdInterstitial.ShowInterstitialAdConfig(m_AdDic, lookInterstitialCount);

    /// <summary>Whether a rewarded video is ready; logs the ready networks.</summary>
    public bool IsRewardAdReady(ADTYPE adtype) => Logged(AdReward.IsRewardAdReady(m_AdDic, adtype), "======准备好了的激励广告======:");

    /// <summary>Whether a rewarded video is ready, without a log line.</summary>
    public bool IsRewardAdOk2(ADTYPE adtype) => AdReward.IsRewardAdReady(m_AdDic, adtype).Ready;

    /// <summary>Shows a rewarded video; A_Config draws from the configuration.</summary>
    public void ShowRewardAd(ADTYPE adtype)
    {
        if (adtype == ADTYPE.A_Config)
            ShowRewardAdConfig();
        else
            AdReward.ShowRewardAd(lookCount, m_AdDic, adtype);
    }

    /// <summary>Shows a rewarded video drawn from the configuration.</summary>
    public void ShowRewardAdConfig() => AdReward.ShowRewardAdConfig(lookCount, m_AdDic);

    /// <summary>Shows a rewarded video from any ready network.</summary>
    public void ShowRewardAd2() => AdReward.ShowRewardAd(lookCount, m_AdDic, ADTYPE.A_Auto);

    /// <summary>Paced interstitials are the facade's: false here.</summary>
    public bool IsInterAd_WaitTimeReady(ADTYPE adtype) => false;

    /// <summary>Does nothing.</summary>
    public void ShowInterstitialAd_WaitTime(ADTYPE adtype) { }

    /// <summary>No network of this build has full-screen videos.</summary>
    public bool IsFullScreenVideoAdReady() => false;

    /// <summary>Does nothing.</summary>
    public void ShowFullScreenVideoAd() { }

    // The channel's attribution services start with the ad networks; what they do is the analytics side's.
    private static void StartAttribution() => AnalyzeInit.StartAttribution();

    private static bool Logged((bool Ready, string List) answer, string label, bool onlyWhenReady = false)
    {
        if (answer.List.Length > 0 && (answer.Ready || !onlyWhenReady))
            Log.Info(label + answer.List);
        return answer.Ready;
    }
}
