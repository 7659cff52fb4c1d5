namespace Latchkey.Platform;

/// <summary>No first network in this process: every ad object it makes waits for an ad that never comes.</summary>
public sealed class NoAdmobSdk : IAdmobSdk
{
    /// <inheritdoc />
    public void Initialize(string appId) { }

    /// <inheritdoc />
    public IAdmobBanner CreateBanner(string adUnitId, AdmobBannerSize size, AdmobPosition position) => new NoAdmobAd();

    /// <inheritdoc />
    public IAdmobInterstitial CreateInterstitial(string adUnitId) => new NoAdmobAd();

    /// <inheritdoc />
    public IAdmobRewarded CreateRewarded(string adUnitId) => new NoAdmobAd();
}
