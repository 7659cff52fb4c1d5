using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The ad facade the game calls. Until the ad networks are wired it only records the calls.</summary>
public static class AdManager
{
    /// <summary>Leaves the game through the ad facade (some channels show an exit ad first).</summary>
    public static void ExitGame() => Record(nameof(ExitGame));

    /// <summary>Creates the ad facade under the SDK's object at SDK start-up.</summary>
    public static void Create() => Record(nameof(Create));

    /// <summary>Shows the bottom banner.</summary>
    public static void ShowBannerAd() => Record(nameof(ShowBannerAd));

    /// <summary>Hides the bottom banner.</summary>
    public static void HideBannerAd() => Record(nameof(HideBannerAd));

    /// <summary>Shows the centre square ad.</summary>
    public static void ShowClueAd() => Record(nameof(ShowClueAd));

    /// <summary>Hides the centre square ad.</summary>
    public static void HideClueAd() => Record(nameof(HideClueAd));

    /// <summary>Shows an interstitial from the given network, subject to pacing.</summary>
    public static void ShowInterstitialAd(ADTYPE type) => Record($"{nameof(ShowInterstitialAd)}({type})");

    /// <summary>The calls made so far, oldest first (for diagnostics and tests).</summary>
    public static List<string> Calls { get; } = new();

    private static void Record(string call)
    {
        Calls.Add(call);
        Log.Info("AdManager." + call);
    }
}
