using Latchkey.Game.Sdk;

namespace Latchkey.Game.Economy;

/// <summary>The store's calls to the ad facade, in one place: rewarded video readiness and showing, the centre square ad, the banner.</summary>
/// <remarks>No facade (no SDK object) means no ads: no video is ready and nothing is shown.</remarks>
public static class StoreAds
{
    /// <summary>A rewarded video can be shown now (automatic network choice).</summary>
    public static bool IsRewardAdOk() => AdManager.Instance?.IsRewardAdOk(ADTYPE.A_Auto) ?? false;

    /// <summary>Shows a rewarded video; the facade calls the callback with true once the reward is earned.</summary>
    public static void ShowRewardAd(Action<bool> callback) => AdManager.Instance?.ShowRewardAd(callback, ADTYPE.A_Auto);

    /// <summary>Shows the centre square ad.</summary>
    public static void ShowClueAd() => AdManager.Instance?.ShowClueAd();

    /// <summary>Hides the bottom banner.</summary>
    public static void HideBannerAd() => AdManager.Instance?.HideBannerAd();

    /// <summary>Hides the centre square ad.</summary>
    public static void HideClueAd() => AdManager.Instance?.HideClueAd();
}
