using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Tools.Json;
using FileStore = Tools.Files.Files;

namespace Latchkey.Game.Economy;

/// <summary>The product catalog, the owned products and the watch-ad countdown; buys and restores products for the views.</summary>
public sealed class StoreManager : IListener, IValueSender
{
    /// <summary>Name of the product catalog under "Text/".</summary>
    public const string CatalogName = "productInfo";

    private static readonly string[] Notifications =
        [Notify.OnProcessPurchased, Notify.StartWatchAdTimer, Notify.UpdateWatchAdTimer, Notify.BuyProduct, Notify.Restore];

    private static readonly string[] Values = [ValueKey.ProductList, ValueKey.RemoveAd, ValueKey.WatchAdTimeOut];

    private static StoreManager? instance;

    /// <summary>The catalog, in file order.</summary>
    public List<Product> productList = [];

    /// <summary>Owned products: the contents of "ownProduct.json".</summary>
    public List<Product> ownProductList = [];

    /// <summary>The watch-ad countdown.</summary>
    public global::Tools.Timer? timer;

    /// <summary>Text of the countdown; empty until a view hands one over.</summary>
    public Text? timerText;

    /// <summary>True while no countdown runs and a new ad may be offered.</summary>
    public bool timeOut = true;

    private StoreManager() { }

    /// <summary>The one instance.</summary>
    public static StoreManager GetInstance() => instance ??= new StoreManager();

    /// <summary>The remove-ads product is owned; what the ad facade reads before showing a banner, centre square or interstitial.</summary>
    public static bool IsRemoveAd => instance?.HasRemoveAd() ?? false;

    /// <summary>Reads the catalog and the owned products, builds the countdown and registers on the bus.</summary>
    public void Init()
    {
        productList = JsonFile.ReadFromFile<JsonList<Product>>("Text/", CatalogName)?.list ?? [];
        if (productList.Count == 0)
            Log.Warning("StoreManager: no products in Text/" + CatalogName + "; the remove-ads offer does nothing");
        ownProductList = FileStore.LoadFile<JsonList<Product>>(DataManager.OwnProductFile)?.list ?? [];
        timer = new global::Tools.Timer(0, false, (Text?)null, TimeOut);
        Mediator.AddListener(this, Notifications);
        Mediator.AddValue(this, Values);
    }

    /// <summary>Hands purchases delivered while nobody waits to the grant; called once the saves are loaded.</summary>
    public void SetExtraGameData()
    {
        if (IAPManager.Instance is { } iap)
            iap.OnExtraGameData = PurchaseGrant.OnExtraGameData;
    }

    /// <summary>True when an owned product has type 1.</summary>
    public bool HasRemoveAd() => ownProductList.Any(p => p.type == 1);

    /// <summary>Owns a product (once) and saves "ownProduct.json"; true when the owned list is on disk.</summary>
    public bool AddOwnProduct(string productId)
    {
        var known = ownProductList.Any(p => p.id == productId);
        if (!known)
        {
            var product = productList.Find(p => p.id == productId) ?? new Product { id = productId, type = 1 };
            ownProductList.Add(new Product { id = product.id, coin = product.coin, type = product.type });
        }
        var saved = FileStore.SaveFile(DataManager.OwnProductFile, new JsonList<Product>(ownProductList));
        if (!known && HasRemoveAd())
        {
            StoreAds.HideBannerAd();
            StoreAds.HideClueAd();
            Mediator.SendMassage(Notify.OnRemoveAdUpdate, true);
        }
        return saved;
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        switch (notify)
        {
            case Notify.StartWatchAdTimer:
                if (timer is not null)
                    timer.text = args as Text;
                StartTimer();
                break;
            case Notify.UpdateWatchAdTimer:
                if (timer is not null)
                    timer.text = args as Text;
                break;
            case Notify.BuyProduct:
                BuyProduct(BusText.Of(args));
                break;
            case Notify.Restore:
                Restore();
                break;
        }
    }

    /// <inheritdoc />
    public object? OnGetValue(string valueType) => valueType switch
    {
        ValueKey.ProductList => productList,
        ValueKey.RemoveAd => HasRemoveAd(),
        ValueKey.WatchAdTimeOut => timeOut,
        _ => null,
    };

    /// <summary>Starts the countdown when it has a text to show.</summary>
    public void StartTimer()
    {
        if (timer?.text is null)
            return;
        timer.timer = 0;
        timer.Start();
        timeOut = false;
    }

    /// <summary>The countdown ended: a new ad may be offered.</summary>
    public void TimeOut()
    {
        timeOut = true;
        Mediator.SendMassage(Notify.WatchAdTimeOut);
    }

    internal static void Reset() => instance = null;

    private static void BuyProduct(string productId)
    {
        var iap = IAPManager.Instance;
        var item = iap?.IAP_Config?.GetIAPItemByProductID(productId);
        if (iap is null || item is null)
        {
            Log.Warning($"StoreManager: product '{productId}' is not in the purchase catalog; nothing bought");
            return;
        }
        iap.BuyProduct(item.ID, (success, result) => PurchaseGrant.Grant(success, result));
    }

    private static void Restore()
    {
        if (IAPManager.Instance is not { } iap)
        {
            Log.Warning("StoreManager: no purchase manager; nothing to restore");
            return;
        }
        iap.RestoreTransaction(ok => Log.Info("StoreManager: restore " + (ok ? "done" : "failed")));
    }
}
