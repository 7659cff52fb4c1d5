using Latchkey.Platform;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>An in-process second network for tests: placements are ready when the test says; shows are recorded.</summary>
public sealed class FakeUnityAds : IUnityAdsSdk
{
    public HashSet<string> Ready { get; } = [];

    public List<string> Shown { get; } = [];

    public IUnityAdsListener? Listener { get; private set; }

    public string GameId { get; private set; } = "";

    public bool IsSupported => true;

    public void AddListener(IUnityAdsListener listener) => Listener = listener;

    public void Initialize(string gameId, bool testMode) => GameId = gameId;

    public bool IsReady() => Ready.Contains("video");

    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show() => Show("video");

    public void Show(string placementId)
    {
        Shown.Add(placementId);
        Ready.Remove(placementId);
    }

    /// <summary>The placement gets an ad and tells the listener.</summary>
    public void MakeReady(string placement)
    {
        Ready.Add(placement);
        Listener?.OnUnityAdsReady(placement);
    }
}
