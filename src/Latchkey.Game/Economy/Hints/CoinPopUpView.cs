using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>Base of the hint pop-ups: the balance on a button that leads to the store, kept current by "onCoinUpdate", and a short scale transition.</summary>
public abstract class CoinPopUpView : BaseView, IPopUps, IListener
{
    /// <summary>The balance.</summary>
    public Text? coinText;
    /// <summary>Opens the store.</summary>
    public Button? coinButton;

    /// <inheritdoc />
    protected override void Awake()
    {
        coinText ??= Child<Text>("coinButton/Text");
        coinButton ??= Child<Button>("coinButton");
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
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify == Notify.OnCoinUpdate && coinText is not null)
            coinText.Content = BusText.Of(args);
    }
}
