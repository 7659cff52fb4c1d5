namespace Latchkey.Platform;

/// <summary>No second network in this process: not supported, never ready.</summary>
public sealed class NoUnityAdsSdk : IUnityAdsSdk
{
    /// <inheritdoc />
    public bool IsSupported => false;

    /// <inheritdoc />
    public void AddListener(IUnityAdsListener listener) { }

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode) { }

    /// <inheritdoc />
    public bool IsReady() => false;

    /// <inheritdoc />
    public bool IsReady(string placementId) => false;

    /// <inheritdoc />
    public void Show() { }

    /// <inheritdoc />
    public void Show(string placementId) { }
}
