using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>A simulated interstitial or rewarded video of the first network: shown over the whole window; its reward and close events come on the network's thread.</summary>
public sealed class SimAdmobFullScreen : SimAdmobAd, IAdmobInterstitial, IAdmobRewarded
{
    private const double EventDelay = 0.05;
    private readonly TestAdKind kind;

    internal SimAdmobFullScreen(SimAdmobSdk sdk, SimAdDraw draw, TestAdKind kind) : base(sdk, draw) => this.kind = kind;

    /// <inheritdoc />
    public event Action? OnAdClosed;

    /// <inheritdoc />
    public event Action? OnUserEarnedReward;

    /// <inheritdoc />
    public void Show()
    {
        if (!TakeLoaded())
            return;
        OnMain(() => TestAdView.Open(kind, SimAdmobSdk.NetworkName, Sdk.Settings,
            kind == TestAdKind.Rewarded ? () => Raise(() => OnUserEarnedReward?.Invoke()) : null,
            _ => Raise(() => OnAdClosed?.Invoke())));
    }

    /// <inheritdoc />
    public void Destroy() => destroyed = true;

    // Like a real network, the player's taps come back as events on the network's thread, not the one that drew them.
    private void Raise(Action raise) => Sdk.Scheduler.After(EventDelay, () =>
    {
        if (!destroyed)
            raise();
    });
}
