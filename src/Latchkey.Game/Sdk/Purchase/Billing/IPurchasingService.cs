namespace Latchkey.Game.Sdk;

/// <summary>The platform's purchasing service: the calls the purchase adapter relies on. Answers arrive on the main thread.</summary>
public interface IPurchasingService
{
    /// <summary>Registers the products and starts initialisation; the listener hears initialised or failed, then every paid purchase not yet completed.</summary>
    void Initialize(IReadOnlyList<StoreProduct> products, IStoreListener listener);

    /// <summary>Starts the purchase of a product; the listener hears "process purchase" or "purchase failed".</summary>
    void InitiatePurchase(string productId);

    /// <summary>Completes a delivered purchase: the store stops delivering it (and consumes a consumable).</summary>
    void ConfirmPendingPurchase(string orderId);

    /// <summary>The store's localised price text of a product, or "" when unknown or not initialised.</summary>
    string GetLocalizedPriceString(string productId);

    /// <summary>Delivers owned non-consumables again through the listener, then reports whether the restore worked.</summary>
    void RestoreTransactions(Action<bool> done);
}
