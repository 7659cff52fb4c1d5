namespace Latchkey.Game.Sdk;

/// <summary>One paid purchase in the store stand-in's ledger.</summary>
public sealed class LedgerOrder
{
    /// <summary>The store's order id.</summary>
    public string orderId = "";

    /// <summary>The product bought.</summary>
    public string productId = "";

    /// <summary>The product's kind, as <see cref="StoreProductType"/>.</summary>
    public int type;

    /// <summary>Seconds since 1970 (UTC) when the payment was taken.</summary>
    public long paidAt;

    /// <summary>The game completed the purchase; a completed consumable is never delivered again.</summary>
    public bool completed;
}
