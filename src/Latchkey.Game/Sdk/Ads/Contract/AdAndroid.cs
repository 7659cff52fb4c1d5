using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>An ad network living on the Java side: each operation calls a static method of a Java class; off Android nothing is ready.</summary>
public sealed class AdAndroid : IAdInterface
{
    /// <summary>The Java class handle; none off Android.</summary>
    public object? androidCall;

    /// <summary>The Java class's name.</summary>
    public string javaClass = "";

    /// <summary>Remembers the class; on Android it would call the class's static init with the configuration. Off Android: none.</summary>
    public AdAndroid? Init(string jsonConfig, string androidJavaClass)
    {
        javaClass = androidJavaClass;
        if (!K_SDK.Platform.IsRuntimeAndroid)
            return null;
        // This build has no Java bridge: the networks behind it are not built in.
        Log.Warning("AdAndroid: no Java bridge in this build for " + androidJavaClass);
        return null;
    }

    /// <inheritdoc />
    public void Init() { }

    /// <inheritdoc />
    public void RetryInitSdk() => Call("retryInitSdk");

    /// <inheritdoc />
    public bool IsBannerReady(ADTYPE adtype) => Ask("isBannerReady");

    /// <inheritdoc />
    public void ShowBannerAd(ADTYPE adtype) => Call("showBanner");

    /// <inheritdoc />
    public void HideBannerAd() => Call("hideBanner");

    /// <inheritdoc />
    public bool IsCubeReady(ADTYPE adtype) => Ask("isCubeReady");

    /// <inheritdoc />
    public void ShowClueAd(ADTYPE adtype) => Call("showCube");

    /// <inheritdoc />
    public void HideClueAd() => Call("hideCube");

    /// <inheritdoc />
    public bool IsInterAdReady(ADTYPE adtype) => Ask("isInterstitialReady");

    /// <inheritdoc />
    public bool IsInterAd_WaitTimeReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public void ShowInterstitialAd_WaitTime(ADTYPE adtype) { }

    /// <inheritdoc />
    public void ShowInterstitialAd(ADTYPE adtype) => Call("showInterteristal");

    /// <inheritdoc />
    public bool IsRewardAdReady(ADTYPE adtype) => Ask("isRewardVideoReady");

    /// <inheritdoc />
    public void ShowRewardAd(ADTYPE adtype) => Call("showRewardVideo");

    /// <inheritdoc />
    public void ShowRewardAdConfig() { }

    /// <inheritdoc />
    public void ShowRewardAd2() { }

    /// <inheritdoc />
    public bool IsFullScreenVideoAdReady() => Ask("isFullScreenVideoReady");

    /// <inheritdoc />
    public void ShowFullScreenVideoAd() => Call("showFullScreenVideo");

    /// <inheritdoc />
    public void ShowExpressFeedAd(ADTYPE adtype) => Call("showExpressFeedAd");

    /// <inheritdoc />
    public void HideExpressFeedAd() => Call("hideExpressFeedAd");

    /// <inheritdoc />
    public bool IsExpressFeedReady(ADTYPE adtype) => Ask("isExpressFeedReady");

    /// <inheritdoc />
    public void OnExitGame() => Call("OnExit");

    // Without a Java class handle (every platform but Android) nothing is called and nothing is ready.
    private bool Ask(string method)
    {
        Call(method);
        return false;
    }

    private void Call(string method)
    {
        if (androidCall is null)
            return;
        Log.Info("AdAndroid: " + javaClass + "." + method);
    }
}
