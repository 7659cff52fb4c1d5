using System.Collections;
using Korvane.SDK;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The adapter between the purchase manager and the platform's purchasing service. Each purchase request is
/// answered once (delivery, failure or the 180-second timeout); a delivery is completed with the store only once
/// its grant has been confirmed by a caller, so an unconfirmed purchase is delivered again at the next start.
/// </summary>
public sealed class Store_IAP : IStoreListener
{
    /// <summary>Name of the timeout routine of a purchase or restore request.</summary>
    public const string FailedRoutine = "StorePurchaseFailed";

    /// <summary>Seconds a purchase waits for the store's answer.</summary>
    public const float PurchaseTimeout = 180f;

    /// <summary>Seconds a restore waits for the store's answer.</summary>
    public const float RestoreTimeout = 60f;

    private static Store_IAP? instance;
    private Routine? showLoading;
    private bool initialising;

    /// <summary>The one adapter, created on first use.</summary>
    public static Store_IAP Instance => instance ??= new Store_IAP();

    /// <summary>The purchasing service; the desktop store stand-in unless the host or a test sets another.</summary>
    public static IPurchasingService? Service { get; set; }

    /// <summary>The store controller once initialised.</summary>
    public IPurchasingService? m_StoreController;

    /// <summary>The catalog the products were registered from.</summary>
    public IAPConfig? m_IAPConfig;

    /// <summary>Answer of the current purchase request; cleared when used.</summary>
    public Action<bool, IAPResult>? OnPaySuccess;

    /// <summary>Answer of the current restore request.</summary>
    public Action<bool>? m_RestoreCall;

    /// <summary>Receives purchases delivered without a waiting request.</summary>
    public Action<bool, IAPResult>? OnExtraGameData;

    /// <summary>The item being bought.</summary>
    public IAPItem? buyIapitem;

    /// <summary>The store reported successful initialisation.</summary>
    public bool initOk;

    /// <summary>Registers the catalog's products with the service and starts its initialisation (once at a time).</summary>
    public void Init(IAPConfig IAP_Config)
    {
        m_IAPConfig = IAP_Config;
        if (initialising)
        {
            Log.Info("-----内购 正在初始化-----");
            return;
        }
        var service = Service ??= new BillingSimulator(BillingSetting.Load());
        var products = new List<StoreProduct>();
        foreach (var item in IAP_Config.iAPConfig)
        {
            if (string.IsNullOrEmpty(item.Product_ID))
                continue;
            var type = item.ProductType == 0 ? StoreProductType.NonConsumable : StoreProductType.Consumable;
            products.Add(new StoreProduct(item.Product_ID, type, item.Price, item.Describe));
        }
        initialising = true;
        service.Initialize(products, this);
    }

    /// <summary>Starts the purchase of an item; <paramref name="paySuccess"/> hears the one answer.</summary>
    public void BuyProduct(IAPItem iapitem, Action<bool, IAPResult>? paySuccess)
    {
        if (!initOk || m_StoreController is null)
        {
            paySuccess?.Invoke(false, Failed(iapitem));
            return;
        }
        DelayCallAction.Instance.RemoveRoutine(FailedRoutine);
        buyIapitem = iapitem;
        OnPaySuccess = paySuccess;
        showLoading?.Stop();
        showLoading = DelayCallAction.Instance.DelayStart(0.1f, IAPLoading.ShowLoading);
        m_StoreController.InitiatePurchase(iapitem.Product_ID);
        DelayCallAction.Instance.AddRoutine(FailedRoutine, TimeOut(iapitem));
    }

    /// <summary>Asks the store to restore owned products; they arrive as deliveries, then <paramref name="restoreCall"/> hears the result.</summary>
    public void RestoreTransaction(Action<bool>? restoreCall)
    {
        if (!initOk || m_StoreController is null)
        {
            restoreCall?.Invoke(false);
            return;
        }
        m_RestoreCall = restoreCall;
        IAPLoading.ShowLoading();
        DelayCallAction.Instance.AddRoutine(FailedRoutine, RestoreTimeOut());
        m_StoreController.RestoreTransactions(ok =>
        {
            DelayCallAction.Instance.RemoveRoutine(FailedRoutine);
            IAPLoading.HideLoading();
            var call = m_RestoreCall;
            m_RestoreCall = null;
            call?.Invoke(ok);
        });
    }

    /// <summary>The store's localised price of a product, or "".</summary>
    public string GetProdectPrice(string Product_ID) =>
        initOk && m_StoreController is not null ? m_StoreController.GetLocalizedPriceString(Product_ID) : "";

    /// <summary>Answers the current purchase request once; later answers only log.</summary>
    public void BuyResult(bool IsSucc, IAPResult result)
    {
        var call = OnPaySuccess;
        if (call is null)
        {
            Log.Error("OnPaySuccess is  NULL");
            return;
        }
        OnPaySuccess = null;
        call(IsSucc, result);
    }

    /// <summary>Completes a delivered purchase with the store, once its grant has been confirmed.</summary>
    public void Complete(IAPResult result)
    {
        if (!result.Granted)
        {
            Log.Warning($"-----内购 {result.ID} 订单 {result.OrderID} 尚未发放, 下次启动时商店会再次交付-----");
            return;
        }
        if (result.OrderID.Length > 0)
            (m_StoreController ?? Service)?.ConfirmPendingPurchase(result.OrderID);
    }

    /// <inheritdoc />
    public void OnInitialized()
    {
        Log.Info("===================内购 初始成功==========================");
        initialising = false;
        m_StoreController = Service;
        initOk = true;
        if (IAPManager.Instance is { } manager)
            manager.m_Inited = true;
        // Buttons opened before the store was ready show their prices now.
        NotificationCenter.Instance.DoNotificationCenter(NotificationName.RefreshGlod);
    }

    /// <inheritdoc />
    public void OnInitializeFailed(string reason)
    {
        Log.Error("=====================内购 初始失败=====================" + reason);
        initialising = false;
        initOk = false;
        if (IAPManager.Instance is { } manager)
            manager.m_Inited = false;
    }

    /// <inheritdoc />
    public void ProcessPurchase(string productId, string orderId)
    {
        PurchaseCheckpoint.Reach("delivered");
        var entry = m_IAPConfig?.GetIAPItemByProductID(productId);
        if (entry is null)
        {
            Log.Error($"--------IAP内购: 商品 {productId} 不在内购配置中, 订单 {orderId} 保留未完成-----------");
            return;
        }
        var result = IAPResult.Create(entry);
        result.OrderID = orderId;
        try
        {
            // Only the request that asked for this product takes it; anything else is a re-delivery.
            var waiting = OnPaySuccess is not null && buyIapitem?.Product_ID == productId;
            if (waiting)
            {
                EndRequest();
                BuyResult(true, result);
            }
            else
            {
                OnExtraGameData?.Invoke(true, result);
            }
            Log.Info("--------IAP内购成功-----------:" + productId);
        }
        catch (Exception e)
        {
            // A failing grant must not lose the order: it stays uncompleted and comes back.
            Log.Error("--------IAP内购 发放出错-----------:" + productId + " " + e);
            return;
        }
        Complete(result);
    }

    /// <inheritdoc />
    public void OnPurchaseFailed(string productId, string reason)
    {
        try
        {
            var item = buyIapitem?.Product_ID == productId ? buyIapitem : m_IAPConfig?.GetIAPItemByProductID(productId);
            Log.Info("--------IAP内购失败-----------:" + (item?.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? productId) + " " + reason);
            EndRequest();
            if (item is not null)
                BuyResult(false, Failed(item));
        }
        catch (Exception e)
        {
            Log.Error("--------IAP内购失败 处理出错-----------:" + e);
        }
    }

    internal static void Reset()
    {
        instance = null;
        Service = null;
    }

    private static IAPResult Failed(IAPItem item) => new() { ID = item.ID, BuyNum = 0 };

    private void EndRequest()
    {
        showLoading?.Stop();
        showLoading = null;
        IAPLoading.HideLoading();
        DelayCallAction.Instance.RemoveRoutine(FailedRoutine);
    }

    private IEnumerator TimeOut(IAPItem item)
    {
        yield return new WaitForSeconds(PurchaseTimeout);
        Log.Warning($"--------IAP内购超时-----------:{item.ID}");
        showLoading?.Stop();
        showLoading = null;
        IAPLoading.HideLoading();
        BuyResult(false, Failed(item));
    }

    private IEnumerator RestoreTimeOut()
    {
        yield return new WaitForSeconds(RestoreTimeout);
        IAPLoading.HideLoading();
        var call = m_RestoreCall;
        m_RestoreCall = null;
        call?.Invoke(false);
    }
}
