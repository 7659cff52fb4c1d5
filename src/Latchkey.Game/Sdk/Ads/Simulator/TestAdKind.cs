namespace Latchkey.Game.Sdk;

/// <summary>The test ads the simulated networks draw.</summary>
public enum TestAdKind
{
    /// <summary>A strip at the bottom edge.</summary>
    Banner,

    /// <summary>A medium rectangle in the centre.</summary>
    Square,

    /// <summary>A full-window ad with a close button after a few seconds.</summary>
    Interstitial,

    /// <summary>A full-window video with a countdown; it pays at the end.</summary>
    Rewarded,
}
