using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>Pop-up that offers all hints of the current level for the price of its first hint.</summary>
public sealed class BuyTipsView : CoinPopUpView
{
    /// <summary>Buys the level's hints.</summary>
    public Button? buyButton;
    /// <summary>Closes the view.</summary>
    public Button? cancelButton;
    /// <summary>The price.</summary>
    public Text? needCoinText;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        buyButton ??= Child<Button>("buyButton");
        cancelButton ??= Child<Button>("cancelButton");
        needCoinText ??= Child<Text>("buyButton/Text");
        buyButton?.OnClick.AddListener(OnBuyButtonClick);
        cancelButton?.OnClick.AddListener(Close);
    }

    /// <inheritdoc />
    public override void OnOpened()
    {
        base.OnOpened();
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
}
