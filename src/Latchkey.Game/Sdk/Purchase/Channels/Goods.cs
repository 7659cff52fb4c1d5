namespace Latchkey.Game.Sdk;

/// <summary>An order of the HXR quick channel.</summary>
public sealed class Goods
{
    /// <summary>The product's name.</summary>
    public string goodsName = "";

    /// <summary>The product's id.</summary>
    public string goodsID = "";

    /// <summary>The price in yuan.</summary>
    public double price;

    /// <summary>Free text passed back.</summary>
    public string extrasParams = "";

    /// <summary>The game's own order id.</summary>
    public string cpOrderID = "";
}
