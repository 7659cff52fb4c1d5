namespace Latchkey.Game.Sdk;

/// <summary>What the purchasing service reports back; every call comes on the main thread.</summary>
public interface IStoreListener
{
    /// <summary>The service is ready: prices are known and purchases can start.</summary>
    void OnInitialized();

    /// <summary>The service cannot be used this run.</summary>
    void OnInitializeFailed(string reason);

    /// <summary>A paid purchase is delivered (bought now, or delivered again because it was never completed).</summary>
    void ProcessPurchase(string productId, string orderId);

    /// <summary>A purchase ended without payment.</summary>
    void OnPurchaseFailed(string productId, string reason);
}
