using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>
/// Turns a paid purchase into what the player bought: a coin pack's coins (once per store order, saved with the
/// balance) or an owned product. Sets the result's confirmation, so the purchase manager completes the order with
/// the store only when the grant is on disk.
/// </summary>
public static class PurchaseGrant
{
    /// <summary>Grants a successful purchase; true when coins were added now (false for a failure, a product or an order granted before).</summary>
    public static bool Grant(bool success, IAPResult? result)
    {
        if (!success || result is null)
            return false;
        var item = IAPManager.Instance?.GetIAPItemByID(result.ID);
        if (item is null)
        {
            Log.Error($"PurchaseGrant: purchase {result.ID} (order {result.OrderID}) is not in the purchase catalog; left for the store to deliver again");
            return false;
        }
        if (item.ProductType == 0)
        {
            result.Granted = StoreManager.GetInstance().AddOwnProduct(item.Product_ID);
            PurchaseCheckpoint.Reach("granted");
            return false;
        }
        var grant = new CoinGrant(result.OrderID, result.BuyNum);
        Mediator.SendMassage(Notify.GrantOrder, grant);
        result.Granted = grant.saved;
        PurchaseCheckpoint.Reach("granted");
        if (!grant.isNew)
            Log.Info($"PurchaseGrant: order {result.OrderID} was granted before; completing it without coins");
        return grant.isNew;
    }

    /// <summary>The purchase manager's callback for purchases delivered while nobody waits (a re-delivery at start-up, a late answer).</summary>
    public static void OnExtraGameData(bool success, IAPResult result)
    {
        if (Grant(success, result))
            GettingVideoView.Show("+" + result.BuyNum);
    }
}
