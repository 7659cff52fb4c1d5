using System.Collections;
using System.Globalization;
using System.Text.Json;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The purchase manager on the SDK object: the catalog "KSDK/IAPConfig", the settings file "IAPSetting", purchase
/// requests through <see cref="Store_IAP"/>, and the hand-over of purchases delivered while nobody waits for them.
/// </summary>
public sealed partial class IAPManager : Component
{
    /// <summary>Name of the manager's object under "K_SDK".</summary>
    public const string ObjectName = "IAPManager";

    /// <summary>Resource path of the catalog.</summary>
    public const string ConfigPath = "KSDK/IAPConfig";

    /// <summary>Seconds between two hand-overs of waiting purchases.</summary>
    public const float RedeliverySeconds = 3f;

    /// <summary>The purchase settings, persisted as "IAPSetting".</summary>
    public static Dictionary<string, string> m_IAPSettingDic = new();

    /// <summary>IDs of purchases waiting for <see cref="OnExtraGameData"/>; not saved (the store delivers them again).</summary>
    public static Stack<int> buyResultStack = new();

    // The store's order of each waiting purchase, pushed and popped with its ID.
    private static readonly Stack<string> buyOrderStack = new();

    private Action<bool, IAPResult>? onExtraGameData;
    private bool catalogUnusable;

    /// <summary>The instance; null before <see cref="Create"/> or when there is no SDK object.</summary>
    public static IAPManager? Instance { get; private set; }

    /// <summary>The store reported successful initialisation.</summary>
    public bool m_Inited;

    /// <summary>A purchase or restore is in progress.</summary>
    public bool m_IsPurchasing;

    /// <summary>Forces <see cref="IsIAPBuy"/> to read false.</summary>
    public bool IsCloseIAPBuyFlag;

    /// <summary>Callback of the current purchase request; stays set after use.</summary>
    public Action<bool, IAPResult>? OnPaySuccess;

    /// <summary>The catalog; null when none could be read.</summary>
    public IAPConfig? IAP_Config;

    /// <summary>ID of the current purchase request.</summary>
    public int BuyID;

    /// <summary>The active back-end.</summary>
    public IAPTYPE m_IAPtype = IAPTYPE.Free;

    /// <summary>Receives purchases delivered without a waiting caller; can be set once, later values are ignored.</summary>
    public Action<bool, IAPResult>? OnExtraGameData
    {
        get => onExtraGameData;
        set
        {
            if (onExtraGameData is not null)
            {
                Log.Info("已经设置过 OnExtraGameData");
                return;
            }
            onExtraGameData = value;
        }
    }

    /// <summary>The active back-end of the instance.</summary>
    public static IAPTYPE IAPtype => Instance?.m_IAPtype ?? IAPTYPE.None;

    /// <summary>Some purchase has succeeded; writing any value records it.</summary>
    public bool IsIAPBuy
    {
        get => !IsCloseIAPBuyFlag && GetIAPSettting("IAPBuy", false);
        set
        {
            Log.Info("====付费用户状态保存=======");
            SaveIAPSetting("IAPBuy", "1");
        }
    }

    /// <summary>Creates the manager under the SDK object "K_SDK" and initialises it.</summary>
    public static void Create()
    {
        var sdk = GameObject.Find(KSDK.ObjectName);
        if (sdk is null)
        {
            Log.Warning("====== new IAPManager error! =========");
            return;
        }
        var go = new GameObject(ObjectName);
        go.Transform.SetParent(sdk.Transform);
        Instance = go.AddComponent<IAPManager>();
        Instance.Init();
    }

    /// <summary>Reads the settings and the catalog, then starts the store.</summary>
    public void Init()
    {
        LoadSettings();
        if (catalogUnusable)
        {
            // Said once already: without a catalog purchases stay off for the run.
            m_IAPtype = IAPTYPE.None;
            return;
        }
        if (IAP_Config is null)
        {
            var text = Resources.LoadText(ConfigPath);
            if (text is null)
            {
                Log.Warning("===========Resources/KSDK 下没有内购配置文件 [IAPConfig.json] ,跳过内购初始化===================");
                catalogUnusable = true;
                m_IAPtype = IAPTYPE.None;
                return;
            }
            IAP_Config = ParseConfig(text);
            if (IAP_Config is null)
            {
                catalogUnusable = true;
                m_IAPtype = IAPTYPE.None;
                return;
            }
            Log.Info("==IAPconfig:" + JsonSerializer.Serialize(IAP_Config.iAPConfig.Select(i => new { i.ID, i.Product_ID, i.BuyNum, i.Price, i.ProductType })));
            Log.Warning("=============[ 内购 ] 配置初始成功=================");
        }
        m_IAPtype = IAPTYPE.None;
        InitIAPSdk();
    }

    /// <summary>Wires the adapter's re-delivery handler, starts the store and records the install time once.</summary>
    public void InitIAPSdk()
    {
        Store_IAP.Instance.OnExtraGameData = (success, result) =>
        {
            if (OnExtraGameData is not null)
            {
                ExtraGameData(result);
                return;
            }
            buyResultStack.Push(result.ID);
            buyOrderStack.Push(result.OrderID);
        };
        Store_IAP.Instance.Init(IAP_Config!);
        m_IAPtype = IAPTYPE.StoreIAP;
        if (GetIAPSetttingData("InstallTime").Length == 0)
            SaveIAPSetting("InstallTime", K_SDK.Tools.GetNowTimeStamp().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Starts the store again (with a catalog) or initialises from the start.</summary>
    public void ReInit()
    {
        if (IAP_Config is not null)
            InitIAPSdk();
        else
            Init();
    }

    /// <summary>Buys catalog entry <paramref name="ID"/>; <paramref name="paySuccess"/> hears the outcome (coins 0 on failure).</summary>
    public void BuyProduct(int ID, Action<bool, IAPResult>? paySuccess)
    {
        if (!m_Inited)
        {
            Log.Info("内购还未初始化!");
            ReInit();
            return;
        }
        OnPaySuccess = paySuccess;
        BuyID = ID;
        var item = GetIAPItemByID(ID);
        if (item is null)
            return;
        m_IsPurchasing = true;
        Store_IAP.Instance.BuyProduct(item, (success, result) => BuyResult(success, result));
    }

    /// <summary>Hands a purchase outcome to the waiting caller, or else to the re-delivery callback or stack.</summary>
    public void BuyResult(bool IsSucc, IAPResult result)
    {
        if (IsSucc)
            IsIAPBuy = true;
        m_IsPurchasing = false;
        if (!IsSucc)
            result.BuyNum = 0;
        if (OnPaySuccess is not null)
        {
            OnPaySuccess(IsSucc, result);
            return;
        }
        Log.Error("OnPaySuccess is  NULL");
        if (OnExtraGameData is null)
        {
            buyResultStack.Push(result.ID);
            buyOrderStack.Push(result.OrderID);
        }
        else
        {
            OnExtraGameData(IsSucc, result);
        }
    }

    /// <summary>Asks the store to restore earlier purchases; restored ones arrive like purchases.</summary>
    public void RestoreTransaction(Action<bool>? restoreCall)
    {
        m_IsPurchasing = true;
        Store_IAP.Instance.OnPaySuccess = (success, result) => BuyResult(success, result);
        Store_IAP.Instance.RestoreTransaction(result =>
        {
            m_IsPurchasing = false;
            restoreCall?.Invoke(result);
        });
    }

    /// <summary>The store's localised price of an entry, or "" (no catalog, unknown ID, store not ready).</summary>
    public string GetProdectPrice(int ID)
    {
        if (IAP_Config is null)
            return "";
        var item = GetIAPItemByID(ID);
        if (item is null)
        {
            Log.Error("----------------- 获取商品价格错误!");
            return "";
        }
        if (!m_Inited)
        {
            Log.Info("----------------- 内购还未初始化 -----------");
            Init();
            return "";
        }
        return Store_IAP.Instance.GetProdectPrice(item.Product_ID);
    }

    /// <summary>Always ""; makes the same checks as <see cref="GetProdectPrice"/>.</summary>
    public string GetProdectPrice2(int ID)
    {
        if (IAP_Config is null)
            return "";
        if (GetIAPItemByID(ID) is null)
        {
            Log.Error("----------------- 获取商品价格错误!");
            return "";
        }
        if (!m_Inited)
        {
            Log.Info("----------------- 内购还未初始化-----------");
            Init();
        }
        return "";
    }

    /// <summary>Coins of the last catalog entry with that ID; −1 with an error when there is none.</summary>
    public int GetBuyNumByID(int ID)
    {
        var item = IAP_Config?.iAPConfig.LastOrDefault(i => i.ID == ID);
        if (item is null)
        {
            Log.Error("没有对应的ID_" + ID);
            return -1;
        }
        return item.BuyNum;
    }

    /// <summary>The catalog entry with that ID, or null.</summary>
    public IAPItem? GetIAPItemByID(int ID) => IAP_Config?.GetIAPItemByID(ID);

    /// <summary>The catalog entry with that Chinese-store description, or null.</summary>
    public IAPItem? GetIAPItemByCnDescribe(string cndes) => IAP_Config?.GetIAPItemByCnDescribe(cndes);

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(Redelivery());

    private IEnumerator Redelivery()
    {
        while (true)
        {
            yield return new WaitForSeconds(RedeliverySeconds);
            if (!m_Inited || buyResultStack.Count == 0)
                continue;
            if (OnExtraGameData is null)
            {
                Log.Info("------你还没设置 补单回调函数--OnExtraGameData-------");
                continue;
            }
            var id = buyResultStack.Pop();
            var order = buyOrderStack.Count > 0 ? buyOrderStack.Pop() : "";
            var item = GetIAPItemByID(id);
            var result = item is null ? new IAPResult(id) : IAPResult.Create(item);
            result.OrderID = order;
            ExtraGameData(result);
            Store_IAP.Instance.Complete(result);
        }
    }

    /// <summary>Hands a delivered purchase to <see cref="OnExtraGameData"/>; the caller completes it once granted.</summary>
    private void ExtraGameData(IAPResult result)
    {
        if (OnExtraGameData is null)
            return;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "----补单成功,等待前端处理!----:{0}", result.ID));
        OnExtraGameData(true, result);
    }
}
