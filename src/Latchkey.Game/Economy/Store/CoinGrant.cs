namespace Latchkey.Game.Economy;

/// <summary>A paid order's coins on their way into the balance; the saved-data manager fills in the outcome.</summary>
public sealed class CoinGrant
{
    /// <summary>The store's order id; empty when the store gave none (then nothing guards against a second grant).</summary>
    public string orderId = "";

    /// <summary>Coins of the order.</summary>
    public int coin;

    /// <summary>Set by the receiver: the coins were added now (false: the order had been granted before).</summary>
    public bool isNew;

    /// <summary>Set by the receiver: the balance with this order is on disk.</summary>
    public bool saved;

    /// <summary>A grant of <paramref name="coins"/> for an order.</summary>
    public CoinGrant(string orderId, int coins)
    {
        this.orderId = orderId ?? "";
        coin = coins;
    }
}
