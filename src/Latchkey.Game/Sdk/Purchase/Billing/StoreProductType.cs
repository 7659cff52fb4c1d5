namespace Latchkey.Game.Sdk;

/// <summary>How the store treats a product once completed.</summary>
public enum StoreProductType
{
    /// <summary>Used up when completed; can be bought again.</summary>
    Consumable,

    /// <summary>Owned for good; restored on request.</summary>
    NonConsumable,
}
