using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>The remove-ads offer: buy the remove-ads product, restore earlier purchases, close.</summary>
public sealed class RemoveAdView : BaseView, IPopUps, IListener
{
    /// <summary>Buys the second product of the catalog.</summary>
    public Button? removeAdButton;

    /// <summary>Restores earlier purchases.</summary>
    public Button? restoreButton;

    /// <summary>Closes the view.</summary>
    public Button? closeButton;

    /// <summary>Shown once the remove-ads product is owned.</summary>
    public GameObject? ownedMark;

    /// <summary>The store's price of the product.</summary>
    public Text? priceText;

    /// <inheritdoc />
    protected override void Awake()
    {
        removeAdButton ??= Child<Button>("removeAdButton");
        restoreButton ??= Child<Button>("restoreButton");
        closeButton ??= Child<Button>("closeButton");
        ownedMark ??= ChildObject("ownedMark");
        priceText ??= Child<Text>("removeAdButton/Price");
        removeAdButton?.OnClick.AddListener(OnRemoveAdButtonClick);
        restoreButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.Restore));
        closeButton?.OnClick.AddListener(Close);
        Mediator.AddListener(this, Notify.OnRemoveAdUpdate);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this);

    /// <inheritdoc />
    public override Tween OnOpen() => Transform.DoScale(1f, 0.2f).SetEase(Ease.OutBack);

    /// <inheritdoc />
    public override Tween OnClose() => Transform.DoScale(0f, 0.15f).SetEase(Ease.InQuad);

    /// <inheritdoc />
    public override void OnOpened()
    {
        ShowOwned(BusText.IsTrue(Mediator.GetValue(ValueKey.RemoveAd)));
        if (priceText is not null && Mediator.GetValue(ValueKey.ProductList) is List<Product> { Count: >= 2 } products
            && IAPManager.Instance is { } iap && iap.IAP_Config?.GetIAPItemByProductID(products[1].id) is { } item)
            priceText.Content = iap.GetProdectPrice(item.ID);
    }

    /// <summary>Buys the remove-ads product: the second product of the catalog; with fewer than two products nothing happens.</summary>
    public void OnRemoveAdButtonClick()
    {
        if (Mediator.GetValue(ValueKey.ProductList) is not List<Product> { Count: >= 2 } products)
            return;
        Mediator.SendMassage(Notify.BuyProduct, products[1].id);
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify == Notify.OnRemoveAdUpdate)
            ShowOwned(BusText.IsTrue(args));
    }

    // Once owned, the offer says so instead of selling it again.
    private void ShowOwned(bool owned)
    {
        ownedMark?.SetActive(owned);
        removeAdButton?.GameObject.SetActive(!owned);
    }
}
