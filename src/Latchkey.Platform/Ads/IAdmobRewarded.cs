namespace Latchkey.Platform;

/// <summary>A rewarded video of the first ad network. Events may fire on any thread.</summary>
public interface IAdmobRewarded
{
    /// <summary>An ad was loaded.</summary>
    event Action? OnAdLoaded;

    /// <summary>A load failed; the text says why.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>The player closed the shown ad, watched or not.</summary>
    event Action? OnAdClosed;

    /// <summary>The player watched long enough to earn the reward.</summary>
    event Action? OnUserEarnedReward;

    /// <summary>Requests an ad.</summary>
    void LoadAd(AdmobRequest request);

    /// <summary>Whether an ad is loaded and not yet shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded ad over the game; nothing when none is loaded.</summary>
    void Show();
}
