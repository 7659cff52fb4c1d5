using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>Pop-up that offers all hints of the current level for the price of its first hint.</summary>
public sealed class BuyTipsView : BaseView, IPopUps, IListener
{
    /// <summary>Buys the level's hints.</summary>
    public Button? buyButton;
    /// <summary>Closes the view.</summary>
    public Button? cancelButton;
    /// <summary>The balance.</summary>
    public Text? coinText;
    /// <summary>Opens the store.</summary>
    public Button? coinButton;
    /// <summary>The price.</summary>
    public Text? needCoinText;

    /// <inheritdoc />
    protected override void Awake()
    {
        buyButton ??= Child<Button>("buyButton");
        cancelButton ??= Child<Button>("cancelButton");
        coinText ??= Child<Text>("coinButton/Text");
        coinButton ??= Child<Button>("coinButton");
        needCoinText ??= Child<Text>("buyButton/Text");
        buyButton?.OnClick.AddListener(OnBuyButtonClick);
        cancelButton?.OnClick.AddListener(Close);
        coinButton?.OnClick.AddListener(() =>
        {
            Mediator.SendMassage(Notify.OpenView, "storeView");
            Close();
        });
        Mediator.AddListener(this, Notify.OnCoinUpdate);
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
        if (coinText is not null)
            coinText.Content = BusText.Of(Mediator.GetValue(ValueKey.Coin));
        if (needCoinText is not null && Mediator.GetValue(ValueKey.NowTips) is Tips tips)
            needCoinText.Content = BusText.Of(tips.price);
    }

    /// <summary>Pays the first hint's price for every hint of the level, or explains that coins are missing.</summary>
    public void OnBuyButtonClick()
    {
        if (Mediator.GetValue(ValueKey.NowTips) is not Tips tips)
            return;
        if (!TipsManager.HasCoins(tips.price))
        {
            Close();
            TipsManager.ShowTooFewCoins();
            return;
        }
        Mediator.SendMassage(Notify.AddCoin, -tips.price);
        Mediator.SendMassage(Notify.GetThisLevelTips, tips);
        Close();
        Mediator.SendMassage(Notify.OpenView, "tipsView");
        Analytics.OnPurchase("提示_关卡" + tips.levelId, tips.price, tips.price);
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify == Notify.OnCoinUpdate && coinText is not null)
            coinText.Content = BusText.Of(args);
    }
}
