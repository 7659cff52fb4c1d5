namespace Latchkey.Game.Sdk;

/// <summary>The outcome of a purchase handed to the caller: the product and its coins, the store's order id, and the caller's confirmation.</summary>
public sealed class IAPResult
{
    /// <summary>The game product number.</summary>
    public int ID;

    /// <summary>Coins granted; 0 on failure.</summary>
    public int BuyNum;

    /// <summary>The store's order id; grants are made once per order.</summary>
    public string OrderID = "";

    /// <summary>Set by the caller once its grant is saved; only then is the purchase completed with the store, else the store delivers it again.</summary>
    public bool Granted;

    /// <summary>An empty result.</summary>
    public IAPResult()
    {
    }

    /// <summary>The result of a catalog entry of the manager's catalog (coins 0 when the ID is not there).</summary>
    public IAPResult(int id)
    {
        ID = id;
        BuyNum = IAPManager.Instance?.GetIAPItemByID(id)?.BuyNum ?? 0;
    }

    /// <summary>The result of a catalog entry.</summary>
    public static IAPResult Create(IAPItem iapItem) => new() { ID = iapItem.ID, BuyNum = iapItem.BuyNum };
}
