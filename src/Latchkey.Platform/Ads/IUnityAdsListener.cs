namespace Latchkey.Platform;

/// <summary>Events of the second ad network's placements.</summary>
public interface IUnityAdsListener
{
    /// <summary>The placement has an ad ready.</summary>
    void OnUnityAdsReady(string placementId);

    /// <summary>The placement's ad started playing.</summary>
    void OnUnityAdsDidStart(string placementId);

    /// <summary>Something went wrong in the SDK.</summary>
    void OnUnityAdsDidError(string message);

    /// <summary>The placement's ad ended.</summary>
    void OnUnityAdsDidFinish(string placementId, UnityAdsShowResult result);
}
