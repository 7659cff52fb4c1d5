namespace Latchkey.Platform;

/// <summary>The second ad network's own SDK: placements that get ready by themselves; its listener is called on the main thread.</summary>
public interface IUnityAdsSdk
{
    /// <summary>Whether the network runs on this device.</summary>
    bool IsSupported { get; }

    /// <summary>Adds a listener of the placements' events.</summary>
    void AddListener(IUnityAdsListener listener);

    /// <summary>Starts the SDK for the game id.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether the default placement has an ad ready.</summary>
    bool IsReady();

    /// <summary>Whether the named placement has an ad ready.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows the default placement.</summary>
    void Show();

    /// <summary>Shows the named placement.</summary>
    void Show(string placementId);
}
