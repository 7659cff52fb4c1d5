using System.Globalization;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>The promotional coin pack: offered for four hours after the first start, hidden once bought or expired.</summary>
public sealed class StoreItemTest : Component
{
    /// <summary>Seconds the offer runs after "InstallTime".</summary>
    public const long OfferSeconds = 14400;

    /// <summary>Item id in the purchase catalog.</summary>
    public int m_ID;

    /// <summary>The title (child "TitleText", else "NumText").</summary>
    public Text? mTitle;

    /// <summary>The price (child "MoneyText").</summary>
    public Text? mPrice;

    /// <summary>The countdown (child "TimeText").</summary>
    public Text? mTimeText;

    /// <summary>Seconds left of the offer when the pack started.</summary>
    public float m_TimeLeft;

    /// <summary>The catalog item.</summary>
    public IAPItem? iapItem;

    /// <summary>Hears the outcome of a purchase with the pack itself.</summary>
    public Action<bool, StoreItemTest>? OnBuyCallBack;

    private float startedAt;

    /// <inheritdoc />
    protected override void Start()
    {
        mTitle = StorePack.ChildText(this, "TitleText") ?? StorePack.ChildText(this, "NumText") ?? mTitle;
        mPrice = StorePack.ChildText(this, "MoneyText") ?? mPrice;
        var iap = IAPManager.Instance;
        if (StorePack.ChildText(this, "TimeText") is { } time)
        {
            mTimeText = time;
            long.TryParse(IAPManager.GetIAPSetttingData("InstallTime"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var installed);
            m_TimeLeft = installed + OfferSeconds - Korvane.SDK.Tools.Timestamp();
            if (m_TimeLeft < 0 || IAPManager.GetIAPSettting("BuyPromotion", false))
                GameObject.SetActive(false);
        }
        if (IAPManager.GetIAPSettting("BuyPromotion2", false))
            GameObject.SetActive(false);
        GameObject.GetComponent<Button>()?.OnClick.AddListener(BuyProduct);
        iapItem = iap?.GetIAPItemByID(m_ID);
        if (mTitle is not null && iap is not null)
            mTitle.Content = LanguageManager.GetInstance().GetString("storePromotionTitle")
                .Replace("[num]", iap.GetBuyNumByID(m_ID).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        RefreshPrice();
        startedAt = Time.Now;
    }

    /// <summary>Shows the store's price (the store's text already carries its currency).</summary>
    public void RefreshPrice()
    {
        if (mPrice is not null)
            mPrice.Content = IAPManager.Instance?.GetProdectPrice(m_ID) ?? "";
    }

    /// <summary>Buys the pack.</summary>
    public void BuyProduct() => IAPManager.Instance?.BuyProduct(m_ID, BuyResult);

    /// <summary>Grants a successful purchase (once per order), then hands the outcome to <see cref="OnBuyCallBack"/>.</summary>
    public void BuyResult(bool success, IAPResult result)
    {
        if (PurchaseGrant.Grant(success, result))
            GettingVideoView.Show("+" + result.BuyNum);
        if (OnBuyCallBack is null)
        {
            Log.Error("-----------请设置 OnBuyCallBack 回调!---------------");
            return;
        }
        OnBuyCallBack(success, this);
    }

    /// <inheritdoc />
    protected override void FixedUpdate(float fixedDeltaTime)
    {
        if (mTimeText is not null && GameObject.ActiveInHierarchy)
            StorePack.Countdown(GameObject, mTimeText, m_TimeLeft, Time.Now - startedAt);
    }
}
