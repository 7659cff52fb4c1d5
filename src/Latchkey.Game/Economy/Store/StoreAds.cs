using Latchkey.Game.Sdk;

namespace Latchkey.Game.Economy;

/// <summary>The store's calls to the ad facade, in one place: rewarded video readiness and showing, the centre square ad, the banner.</summary>
public static class StoreAds
{
    /// <summary>A rewarded video can be shown now (automatic network choice).</summary>
    public static Func<bool> IsRewardAdOk { get; set; } = () => false;

    /// <summary>Shows a rewarded video; the facade calls the callback with true once the reward is earned.</summary>
    public static Action<Action<bool>> ShowRewardAd { get; set; } = _ => { };

    /// <summary>Shows the centre square ad.</summary>
    public static void ShowClueAd() => AdManager.ShowClueAd();

    /// <summary>Hides the bottom banner.</summary>
    public static void HideBannerAd() => AdManager.HideBannerAd();

    /// <summary>Hides the centre square ad.</summary>
    public static void HideClueAd() => AdManager.HideClueAd();

    internal static void Reset()
    {
        IsRewardAdOk = () => false;
        ShowRewardAd = _ => { };
    }
}
