namespace Latchkey.Game.Sdk;

/// <summary>One entry of the purchase catalog "KSDK/IAPConfig".</summary>
public sealed class IAPItem
{
    /// <summary>The game's product number, used by the coin-pack buttons.</summary>
    public int ID;

    /// <summary>The store's product id; an entry without one is not registered with the store.</summary>
    public string Product_ID = "";

    /// <summary>Coins granted.</summary>
    public int BuyNum;

    /// <summary>Description, shown on the store's purchase sheet.</summary>
    public string Describe = "";

    /// <summary>The catalog's price text.</summary>
    public string Price = "";

    /// <summary>0 registers the product as non-consumable, anything else as consumable.</summary>
    public int ProductType = 1;

    /// <summary>Price for the Chinese stores.</summary>
    public int CN_Price;

    /// <summary>Coins in the Chinese stores.</summary>
    public int CN_BuyNum;

    /// <summary>Description for the Chinese stores; also a lookup key.</summary>
    public string CN_Describe = "";

    /// <summary>First-purchase bonus in the Chinese stores.</summary>
    public int CN_FirstBuyGiveNum;
}
