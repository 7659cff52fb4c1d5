using System.Collections;
using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The desktop stand-in of the platform's purchasing service. It answers after realistic delays on the main
/// thread, shows a purchase sheet in the window, keeps a ledger of paid purchases in the data folder and delivers
/// every paid purchase the game has not completed again at each initialisation. Test modes come from
/// <see cref="BillingSetting"/>. Nothing reaches the network.
/// </summary>
public sealed class BillingSimulator : IPurchasingService
{
    private readonly BillingSetting setting;
    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private IStoreListener? listener;
    private BillingLedger? ledger;
    private bool ready;
    private string? inFlight;

    /// <summary>A stand-in with the given settings.</summary>
    public BillingSimulator(BillingSetting setting) => this.setting = setting;

    /// <summary>Ends the process in the interrupt mode; tests replace it.</summary>
    public Action<int> Exit { get; set; } = Environment.Exit;

    /// <summary>The settings in use.</summary>
    public BillingSetting Setting => setting;

    /// <summary>The ledger as last read or written; null before initialisation or when it is damaged.</summary>
    public BillingLedger? Ledger => ledger;

    /// <inheritdoc />
    public void Initialize(IReadOnlyList<StoreProduct> productList, IStoreListener storeListener)
    {
        listener = storeListener;
        products.Clear();
        foreach (var product in productList)
            products[product.Id] = product;
        ready = false;
        Log.Info($"Billing: desktop store stand-in, mode {setting.mode}, {products.Count} products");
        After(setting.initSeconds, () =>
        {
            if (setting.Mode == BillingMode.InitFail)
            {
                storeListener.OnInitializeFailed("PurchasingUnavailable (billing mode init-fail)");
                return;
            }
            ledger = BillingLedger.Load();
            if (ledger is null)
            {
                storeListener.OnInitializeFailed("PurchasingUnavailable (the store's ledger is damaged)");
                return;
            }
            ready = true;
            storeListener.OnInitialized();
            RoutineRunner.Start(Redeliver([.. ledger.orders.Where(o => !o.completed)]));
        });
    }

    /// <inheritdoc />
    public void InitiatePurchase(string productId)
    {
        var refusal = Refusal(productId);
        if (refusal is not null)
        {
            After(setting.answerSeconds, () => listener?.OnPurchaseFailed(productId, refusal));
            return;
        }
        inFlight = productId;
        var product = products[productId];
        switch (setting.Mode)
        {
            case BillingMode.Approve:
                // "At once": the next frame, as a store's answer never comes inside the request.
                After(0, () => PayAndDeliver(product, 0));
                break;
            case BillingMode.Decline:
                After(setting.answerSeconds, () => Fail(productId, "UserCancelled"));
                break;
            case BillingMode.Fail:
                After(setting.answerSeconds, () => Fail(productId, "PaymentDeclined"));
                break;
            case BillingMode.Pending:
                After(setting.answerSeconds, () => PayAndDeliver(product, setting.pendingSeconds));
                break;
            case BillingMode.Interrupt:
                After(setting.answerSeconds, () =>
                {
                    if (Pay(product) is null)
                        return;
                    Log.Warning("Billing: payment taken; ending the process before delivery (billing mode interrupt)");
                    Exit(0);
                });
                break;
            default:
                ShowSheet(product);
                break;
        }
    }

    /// <inheritdoc />
    public void ConfirmPendingPurchase(string orderId)
    {
        var order = ledger?.Find(orderId);
        if (order is null)
        {
            Log.Warning("Billing: no paid order " + orderId + " to complete");
            return;
        }
        if (order.completed)
            return;
        order.completed = true;
        // A failed write only means the order is delivered again at the next start, where the grant is a no-op.
        if (ledger!.Save())
            Log.Info("Billing: order " + orderId + " completed");
        PurchaseCheckpoint.Reach("completed");
    }

    /// <inheritdoc />
    public string GetLocalizedPriceString(string productId)
    {
        if (!ready || !products.TryGetValue(productId, out var product))
            return "";
        return decimal.TryParse(product.Price, NumberStyles.Number, CultureInfo.InvariantCulture, out var price)
            ? "US$" + price.ToString("0.00", CultureInfo.InvariantCulture)
            : product.Price;
    }

    /// <inheritdoc />
    public void RestoreTransactions(Action<bool> done)
    {
        if (!ready || ledger is null)
        {
            After(setting.answerSeconds, () => done(false));
            return;
        }
        After(setting.answerSeconds, () =>
        {
            foreach (var order in ledger.orders.Where(o => o.completed && o.type == (int)StoreProductType.NonConsumable).ToList())
                listener?.ProcessPurchase(order.productId, order.orderId);
            done(true);
        });
    }

    private string? Refusal(string productId)
    {
        if (!ready || ledger is null)
            return "PurchasingUnavailable";
        if (!products.TryGetValue(productId, out var product))
            return "ProductUnavailable";
        if (inFlight is not null)
            return "ExistingPurchasePending";
        if (product.Type == StoreProductType.NonConsumable && ledger.orders.Any(o => o.productId == productId))
            return "DuplicateTransaction";
        return null;
    }

    private void ShowSheet(StoreProduct product)
    {
        var sheet = PurchaseSheet.Show(product, GetLocalizedPriceString(product.Id),
            () => After(setting.answerSeconds, () => PayAndDeliver(product, 0)),
            () => After(setting.answerSeconds, () => Fail(product.Id, "UserCancelled")));
        if (sheet is null)
            After(setting.answerSeconds, () => Fail(product.Id, "PurchasingUnavailable"));
    }

    private void PayAndDeliver(StoreProduct product, float delay)
    {
        var order = Pay(product);
        if (order is null)
            return;
        if (delay > 0)
            After(delay, () => Deliver(order));
        else
            Deliver(order);
    }

    /// <summary>Takes the payment: the order goes into the ledger before anything else happens.</summary>
    private LedgerOrder? Pay(StoreProduct product)
    {
        inFlight = null;
        var order = new LedgerOrder
        {
            orderId = NewOrderId(),
            productId = product.Id,
            type = (int)product.Type,
            paidAt = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        };
        ledger!.orders.Add(order);
        if (!ledger.Save())
        {
            // No record, no charge: the player keeps the money.
            ledger.orders.Remove(order);
            listener?.OnPurchaseFailed(product.Id, "PaymentDeclined (the store could not record the payment)");
            return null;
        }
        Log.Info($"Billing: paid {product.Id}, order {order.orderId}");
        PurchaseCheckpoint.Reach("paid");
        return order;
    }

    private void Deliver(LedgerOrder order)
    {
        if (!order.completed)
            listener?.ProcessPurchase(order.productId, order.orderId);
    }

    private void Fail(string productId, string reason)
    {
        inFlight = null;
        listener?.OnPurchaseFailed(productId, reason);
    }

    // One order per frame, so a long queue of unfinished purchases never holds up a frame.
    private IEnumerator Redeliver(List<LedgerOrder> pending)
    {
        if (pending.Count > 0)
            Log.Info($"Billing: delivering {pending.Count} paid purchase(s) not yet completed");
        foreach (var order in pending)
        {
            yield return null;
            Deliver(order);
        }
    }

    // Every answer of the store, in game time; the slow mode adds its seconds to each.
    private void After(float seconds, Action action) => RoutineRunner.Invoke(action, seconds + setting.SlowSeconds);

    private static string NewOrderId()
    {
        var n = Guid.NewGuid().ToString("N");
        return $"GPA.{n[..4]}-{n[4..8]}-{n[8..12]}-{n[12..17]}";
    }
}
