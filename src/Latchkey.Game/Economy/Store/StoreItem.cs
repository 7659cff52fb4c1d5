using Korvane.SDK;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>A coin-pack button: shows the store's price of a catalog item and buys it; the pack's coins are granted once per paid order.</summary>
public sealed class StoreItem : Component
{
    /// <summary>Item id in the purchase catalog.</summary>
    public int m_ID;

    /// <summary>The title (child "TitleText", else "NumText").</summary>
    public Text? mTitle;

    /// <summary>The price (child "MoneyText").</summary>
    public Text? mPrice;

    /// <summary>The countdown; the plain pack never sets it.</summary>
    public Text? mTimeText;

    /// <summary>Seconds left of an offer.</summary>
    public float m_TimeLeft;

    /// <summary>The catalog item.</summary>
    public IAPItem? iapItem;

    /// <summary>Not called by the pack.</summary>
    public Action<bool, IAPItem?>? OnBuyCallBack;

    private float startedAt;
    private long tappedAt;
    private long tappedFrame;

    /// <inheritdoc />
    protected override void Start()
    {
        NotificationCenter.Instance.addObserver(_ => RefreshPrice(), this, NotificationName.RefreshGlod);
        NotificationCenter.Instance.addObserver(_ => { }, this, NotificationName.RefreshLanguage);
        mTitle = StorePack.ChildText(this, "TitleText") ?? StorePack.ChildText(this, "NumText");
        mPrice = StorePack.ChildText(this, "MoneyText");
        GameObject.GetComponent<Button>()?.OnClick.AddListener(BuyProduct);
        RefreshPrice();
        iapItem = IAPManager.Instance?.GetIAPItemByID(m_ID);
        // The number on the pack comes from the catalog, so art and catalog cannot disagree.
        if (mTitle is not null && iapItem is not null)
            mTitle.Content = iapItem.BuyNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        startedAt = Time.Now;
    }

    /// <summary>Shows the store's price.</summary>
    public void RefreshPrice()
    {
        if (mPrice is not null)
            mPrice.Content = IAPManager.Instance?.GetProdectPrice(m_ID) ?? "";
    }

    /// <summary>Buys the pack.</summary>
    public void BuyProduct()
    {
        tappedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        tappedFrame = Time.FrameCount;
        IAPManager.Instance?.BuyProduct(m_ID, (success, result) =>
        {
            BuyResult(success, result);
            Analytics.OnChargeRequest("订单", "金币商品", 6, "CNY", iapItem?.BuyNum ?? 24, "Google");
        });
    }

    /// <summary>Grants a successful purchase (once per order) and reports it.</summary>
    public void BuyResult(bool success, IAPResult result)
    {
        if (!PurchaseGrant.Grant(success, result))
            return;
        Analytics.OnChargeSuccess("订单成功");
        // The new balance is already on screen: "onCoinUpdate" went out inside the grant.
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(tappedAt).TotalMilliseconds;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "StoreItem: pack {0} granted {1} coins {2:0.0} ms ({3} frames) after the tap", m_ID, result.BuyNum, ms, Time.FrameCount - tappedFrame));
        GettingVideoView.Show("+" + result.BuyNum);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => NotificationCenter.Instance.RemoveObserver(this);

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (mTimeText is not null && GameObject.ActiveInHierarchy)
            StorePack.Countdown(GameObject, mTimeText, m_TimeLeft, Time.Now - startedAt);
    }
}
