namespace Latchkey.Game.Sdk;

/// <summary>The SDK's event names; a member addresses the same list as its name string.</summary>
public enum EventCenterName
{
    /// <summary>Before a rewarded ad shows; the argument is the network's name.</summary>
    PlayVideoName = 0,

    /// <summary>Before an interstitial or full-screen video shows; the argument is the network's name.</summary>
    PlayInterstitialName = 1,

    /// <summary>The user earned the reward of a rewarded ad.</summary>
    RewardComplete = 2,

    /// <summary>A rewarded ad was closed.</summary>
    RewardClose = 3,

    /// <summary>An interstitial was closed.</summary>
    InterstitialClose = 4,

    /// <summary>Reserved; nothing sends it.</summary>
    AdClose = 5,

    /// <summary>The ad controller started showing an interstitial or rewarded ad.</summary>
    PlayAd = 6,
}
