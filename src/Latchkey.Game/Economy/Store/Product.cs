namespace Latchkey.Game.Economy;

/// <summary>One product of the catalog "Text/productInfo", and the record of "ownProduct.json".</summary>
public sealed class Product
{
    /// <summary>The store's product id.</summary>
    public string id = "";

    /// <summary>Coins of the product (carried by the catalog).</summary>
    public int coin;

    /// <summary>Product kind; 1 marks the remove-ads product.</summary>
    public int type;
}
