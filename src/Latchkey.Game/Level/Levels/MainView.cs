using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>The in-level top bar: the hint button, the coin balance that opens the store, and the level number.</summary>
public sealed class MainView : BaseView, IListener
{
    /// <summary>Child "helpButton": opens the level's hint.</summary>
    public Button? helpButton;

    /// <summary>Child "coinButton": opens the store.</summary>
    public Button? coinButton;

    /// <summary>Text of child "coinButton/Text": the balance.</summary>
    public Text? coinText;

    /// <summary>Text of child "levelText": the level number.</summary>
    public Text? levelText;

    /// <inheritdoc />
    protected override void Awake()
    {
        helpButton ??= Child<Button>("helpButton");
        coinButton ??= Child<Button>("coinButton");
        coinText ??= Child<Text>("coinButton/Text");
        levelText ??= Child<Text>("levelText");
        helpButton?.OnClick.AddListener(OnHelp);
        coinButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.OpenView, "storeView"));
        Mediator.AddListener(this, Notify.OnCoinUpdate);

        if (coinText is not null)
            coinText.Content = BusText.Of(Mediator.GetValue(ValueKey.Coin));
        if (levelText is not null && Mediator.GetValue(ValueKey.NowLevel) is Level level)
            levelText.Content = "Lv. " + BusText.Of(level.id);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this);

    /// <inheritdoc />
    protected override void LateUpdate(float deltaTime)
    {
        // The level banner sits over the top of the screen, where close-ups put titles and notes: it steps aside
        // while a close-up or a combining panel is open.
        var views = Transform.Parent?.GameObject.GetComponent<UIManager>();
        var closeUp = views is not null && (views.IsOpen(PartManager.ViewName) || views.IsOpen("makeUpView"));
        Transform.Find("levelBanner")?.GameObject.SetActive(!closeUp);
        levelText?.GameObject.SetActive(!closeUp);
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify == Notify.OnCoinUpdate && coinText is not null)
            coinText.Content = BusText.Of(args);
    }

    /// <summary>Language key of the message for a room without hints.</summary>
    public const string NoHints = "refuse.noHints";

    private static void OnHelp()
    {
        // No hint for this level: the tap still answers.
        if (Mediator.GetValue(ValueKey.NowTips) is null)
        {
            Refusal.Refuse(null, NoHints);
            return;
        }
        var owned = BusText.IsTrue(Mediator.GetValue(ValueKey.OwnNowTips));
        Mediator.SendMassage(Notify.OpenView, owned ? "tipsView" : "buyTipsView");
    }
}
