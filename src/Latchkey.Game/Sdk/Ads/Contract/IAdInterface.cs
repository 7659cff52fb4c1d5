namespace Latchkey.Game.Sdk;

/// <summary>What one ad network offers behind its wrapper: readiness and show per format. Main thread only.</summary>
public interface IAdInterface
{
    /// <summary>Starts the implementation.</summary>
    void Init();

    /// <summary>Starts the network's SDK again.</summary>
    void RetryInitSdk();

    /// <summary>Whether a bottom banner is loaded.</summary>
    bool IsBannerReady(ADTYPE adtype);

    /// <summary>Shows the bottom banner.</summary>
    void ShowBannerAd(ADTYPE adtype);

    /// <summary>Hides the bottom banner.</summary>
    void HideBannerAd();

    /// <summary>Whether a centre square is loaded.</summary>
    bool IsCubeReady(ADTYPE adtype);

    /// <summary>Shows the centre square.</summary>
    void ShowClueAd(ADTYPE adtype);

    /// <summary>Hides the centre square.</summary>
    void HideClueAd();

    /// <summary>Whether an interstitial is loaded.</summary>
    bool IsInterAdReady(ADTYPE adtype);

    /// <summary>Whether a paced interstitial is loaded.</summary>
    bool IsInterAd_WaitTimeReady(ADTYPE adtype);

    /// <summary>Shows a paced interstitial.</summary>
    void ShowInterstitialAd_WaitTime(ADTYPE adtype);

    /// <summary>Shows an interstitial.</summary>
    void ShowInterstitialAd(ADTYPE adtype);

    /// <summary>Whether a rewarded video is loaded.</summary>
    bool IsRewardAdReady(ADTYPE adtype);

    /// <summary>Shows a rewarded video.</summary>
    void ShowRewardAd(ADTYPE adtype);

    /// <summary>Shows a rewarded video chosen by configuration.</summary>
    void ShowRewardAdConfig();

    /// <summary>Shows a rewarded video again.</summary>
    void ShowRewardAd2();

    /// <summary>Whether a full-screen video is loaded.</summary>
    bool IsFullScreenVideoAdReady();

    /// <summary>Shows a full-screen video.</summary>
    void ShowFullScreenVideoAd();

    /// <summary>Shows a feed ad.</summary>
    void ShowExpressFeedAd(ADTYPE adtype);

    /// <summary>Hides the feed ad.</summary>
    void HideExpressFeedAd();

    /// <summary>Whether a feed ad is loaded.</summary>
    bool IsExpressFeedReady(ADTYPE adtype);

    /// <summary>The game is being left.</summary>
    void OnExitGame();
}
