namespace Latchkey.Platform;

/// <summary>An ad of <see cref="NoAdmobSdk"/>: it never loads and raises nothing.</summary>
public sealed class NoAdmobAd : IAdmobBanner, IAdmobInterstitial, IAdmobRewarded
{
    /// <inheritdoc />
    public event Action? OnAdLoaded { add { } remove { } }

    /// <inheritdoc />
    public event Action<string>? OnAdFailedToLoad { add { } remove { } }

    /// <inheritdoc />
    public event Action? OnAdClosed { add { } remove { } }

    /// <inheritdoc />
    public event Action? OnUserEarnedReward { add { } remove { } }

    /// <inheritdoc />
    public void LoadAd(AdmobRequest request) { }

    /// <inheritdoc />
    public bool IsLoaded() => false;

    /// <inheritdoc />
    public void Show() { }

    /// <inheritdoc />
    public void Hide() { }

    /// <inheritdoc />
    public void Destroy() { }
}
