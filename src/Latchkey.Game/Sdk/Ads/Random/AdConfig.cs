namespace Latchkey.Game.Sdk;

/// <summary>The random ad configuration "adsdkconfig": weights for rewarded videos and, in its own section, for interstitials.</summary>
public sealed class AdConfig
{
    /// <summary>Rewarded-video weights on Chinese Simplified devices.</summary>
    public AdConfigItem? cn;

    /// <summary>Rewarded-video weights on every other device.</summary>
    public AdConfigItem? other;

    /// <summary>How often one network may be drawn in a row.</summary>
    public int oneAdPlayMaxCount = 2;

    /// <summary>Interstitial wait time in seconds; kept, not used for pacing.</summary>
    public int InterstitialAdTime = 240;

    /// <summary>The interstitial section; its own section is ignored.</summary>
    public AdConfig? InterstitialAd;
}
