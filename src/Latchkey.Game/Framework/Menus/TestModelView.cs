using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>The developer's test view: a menu button folding out a panel of shortcuts (delete data, unlock all, coins, hints).</summary>
public sealed class TestModelView : BaseView
{
    /// <summary>Deletes the save files.</summary>
    public Button? deleteDataButton;
    /// <summary>Unlocks every level.</summary>
    public Button? unlockAllLevelButton;
    /// <summary>Adds 1000 coins.</summary>
    public Button? get1000CoinButton;
    /// <summary>Owns every hint.</summary>
    public Button? getAllTipsButton;
    /// <summary>Opens the SDK's test panel (ads, purchases, consent, notifications).</summary>
    public Button? sdkPanelButton;
    /// <summary>Closes the view.</summary>
    public Button? closeButton;
    /// <summary>Folds the panel out and in.</summary>
    public Button? menuButton;
    /// <summary>The panel of test buttons.</summary>
    public RectTransform? bg;
    /// <summary>Whether the panel is folded out.</summary>
    public bool isOpen;

    /// <inheritdoc />
    protected override void Awake()
    {
        deleteDataButton ??= Child<Button>("bg/deleteDataButton");
        unlockAllLevelButton ??= Child<Button>("bg/unlockAllLevelButton");
        get1000CoinButton ??= Child<Button>("bg/get1000CoinButton");
        getAllTipsButton ??= Child<Button>("bg/getAllTipsButton");
        sdkPanelButton ??= Child<Button>("bg/sdkPanelButton");
        closeButton ??= Child<Button>("bg/closeButton");
        menuButton ??= Child<Button>("menuButton");
        bg ??= ChildObject("bg")?.Transform;

        deleteDataButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.DeleteData));
        unlockAllLevelButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.UnlockAllLevel));
        get1000CoinButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.AddCoin, 1000));
        getAllTipsButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.GetAllTips));
        sdkPanelButton?.OnClick.AddListener(() => K_SDK.Test.ShowPanel());
        closeButton?.OnClick.AddListener(Close);
        menuButton?.OnClick.AddListener(ToggleMenu);
        if (bg is not null)
            bg.LocalScale = Vector2.Zero;
    }

    /// <summary>Folds the panel out when it is in, and in when it is out.</summary>
    public void ToggleMenu()
    {
        isOpen = !isOpen;
        if (bg is not null)
            bg.LocalScale = isOpen ? Vector2.One : Vector2.Zero;
    }
}
