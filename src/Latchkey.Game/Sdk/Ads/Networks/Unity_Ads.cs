using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The second network's adapter. The network loads its placements by itself; its listener events are handled as they
/// arrive and sent to the event center directly, so they must come on the main thread (any other is queued there).
/// </summary>
public sealed class Unity_Ads : IAdInterface, IUnityAdsListener
{
    /// <summary>The rewarded placement.</summary>
    public static string UnityRewardPlaceId = "rewardedVideo";

    /// <summary>The rewarded placement has reported ready once.</summary>
    public bool isRewardOk;

    private IUnityAdsSdk sdk = AdNetworks.UnityAds;
    private bool rewardShowing;
    private bool interstitialShowing;

    /// <summary>Registers with the network and starts it for the record's game id; logs and stops when that cannot be done.</summary>
    public void Configure(UnityAdAsset config)
    {
        isRewardOk = false;
        sdk = AdNetworks.UnityAds;
        var gameId = config.AdId.Trim();
        if (!sdk.IsSupported || string.IsNullOrEmpty(gameId))
        {
            Log.Info(string.IsNullOrEmpty(gameId) ? "==UnityAd 初始化失败 没有广告ID" : "==UnityAd 初始化失败");
            return;
        }
        sdk.AddListener(this);
        sdk.Initialize(gameId, false);
        Log.Info("UnityAd 初始化成功:" + config.AdId);
    }

    /// <inheritdoc />
    public void OnUnityAdsReady(string placementId)
    {
        if (OffMain(() => OnUnityAdsReady(placementId)))
            return;
        if (placementId == UnityRewardPlaceId)
        {
            Log.Info("==UnityAd ==激励加载成功");
            isRewardOk = true;
        }
        else
        {
            Log.Info("==UnityAd ==插页加载成功");
        }
    }

    /// <inheritdoc />
    public void OnUnityAdsDidStart(string placementId) { }

    /// <inheritdoc />
    public void OnUnityAdsDidError(string message) { }

    /// <inheritdoc />
    public void OnUnityAdsDidFinish(string placementId, UnityAdsShowResult result)
    {
        if (OffMain(() => OnUnityAdsDidFinish(placementId, result)))
            return;
        // A finish counts once per show: a repeated or unasked-for one must not pay or close a second time.
        if (placementId == UnityRewardPlaceId)
        {
            if (!rewardShowing)
                return;
            rewardShowing = false;
            if (result == UnityAdsShowResult.Finished)
                EventCenter.SendEvent(EventCenterName.RewardComplete);
            EventCenter.SendEvent(EventCenterName.RewardClose);
        }
        else
        {
            if (!interstitialShowing)
                return;
            interstitialShowing = false;
            EventCenter.SendEvent(EventCenterName.InterstitialClose);
        }
    }

    /// <inheritdoc />
    public void Init() { }

    /// <inheritdoc />
    public void RetryInitSdk() { }

    /// <inheritdoc />
    public bool IsBannerReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public void ShowBannerAd(ADTYPE adtype) { }

    /// <inheritdoc />
    public void HideBannerAd() { }

    /// <inheritdoc />
    public bool IsCubeReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public void ShowClueAd(ADTYPE adtype) { }

    /// <inheritdoc />
    public void HideClueAd() { }

    /// <inheritdoc />
    public bool IsInterAdReady(ADTYPE adtype) => sdk.IsReady();

    /// <inheritdoc />
    public bool IsInterAd_WaitTimeReady(ADTYPE adtype) => sdk.IsReady();

    /// <inheritdoc />
    public void ShowInterstitialAd_WaitTime(ADTYPE adtype) => ShowInterstitialAd(adtype);

    /// <inheritdoc />
    public void ShowInterstitialAd(ADTYPE adtype)
    {
        if (!sdk.IsReady())
            return;
        interstitialShowing = true;
        sdk.Show();
        Log.Info("== UnityAd== 播放插页广告");
    }

    /// <inheritdoc />
    public bool IsRewardAdReady(ADTYPE adtype) =>
        sdk.IsReady(UnityRewardPlaceId) && isRewardOk && Device.InternetReachability != NetworkReachability.NotReachable;

    /// <inheritdoc />
    public void ShowRewardAd(ADTYPE adtype)
    {
        if (!sdk.IsReady(UnityRewardPlaceId))
            return;
        rewardShowing = true;
        sdk.Show(UnityRewardPlaceId);
    }

    /// <inheritdoc />
    public void ShowRewardAdConfig() => ShowRewardAd(ADTYPE.A_Config);

    /// <inheritdoc />
    public void ShowRewardAd2() => ShowRewardAd(ADTYPE.A_Auto);

    /// <inheritdoc />
    public bool IsFullScreenVideoAdReady() => false;

    /// <inheritdoc />
    public void ShowFullScreenVideoAd() { }

    /// <inheritdoc />
    public void ShowExpressFeedAd(ADTYPE adtype) { }

    /// <inheritdoc />
    public void HideExpressFeedAd() { }

    /// <inheritdoc />
    public bool IsExpressFeedReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public void OnExitGame() { }

    // The handlers send to the event center, which is main-thread only; a report from elsewhere waits for the next frame.
    private static bool OffMain(Action again)
    {
        if (MainThread.IsMainThread)
            return false;
        MainThread.Enqueue(again);
        return true;
    }
}
