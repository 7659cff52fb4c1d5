using Latchkey.Game.Level;
using Latchkey.Game.Locks;
using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>
/// Desktop keys, on the view root beside the view manager. Escape backs out of the topmost thing (a pop-up, a
/// panel, a close-up, a menu) through its own close button, and opens the pause view in a level when nothing is
/// open over it; Return and Space go on with a dialogue; letters typed on the keyboard press the keys of a
/// typewriter lock shown in the open close-up.
/// </summary>
public sealed class KeyboardControl : Component
{
    /// <summary>Buttons that back out of a view, tried in this order.</summary>
    public static readonly string[] CloseButtons = ["closeButton", "cancelButton", "returnButton", "startButton", "Btn_Close", "bg/closeButton"];

    // Views that stay on screen under everything else (the in-level bar) or take no part in backing out.
    private static readonly HashSet<string> Passive = ["mask", ToastView.TemplateName, "mainView", "inventory", "localBannerView", "startMenuView"];

    private UIManager? views;

    /// <inheritdoc />
    protected override void Awake() => views = GetComponent<UIManager>();

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        var keyboard = Engine.Keyboard;
        // A full-window ad takes the keys as it takes the taps.
        if (Sdk.TestAdView.FullWindowOpen)
            return;
        foreach (var key in keyboard.Pressed)
        {
            if (key == Key.Escape)
                Escape();
            else if (key is Key.Enter or Key.Space)
                GoOn();
        }
        if (keyboard.Typed.Length > 0)
            Type(keyboard.Typed);
    }

    /// <summary>Backs out of the topmost thing on screen; in a level with nothing over it, opens the pause view.</summary>
    public void Escape()
    {
        // The SDK's own dialogs (consent, alerts) want an answer, not a dismissal.
        if (Engine.FindByName(Sdk.SdkDialogView.ObjectName) is { ActiveInHierarchy: true })
            return;
        if (IsOpen(PlotManager.ViewName))
            return;
        var top = TopView();
        if (top is not null)
        {
            if (CloseButton(top) is { } button)
                button.Press();
            else
                top.Close();
            return;
        }
        if (SettingOpen() is { } setting)
        {
            setting.ToggleSetting();
            return;
        }
        if (IsOpen("mainView"))
            Mediator.SendMassage(Notify.OpenView, "pauseView");
    }

    /// <summary>Return and Space: the dialogue's next line, as a tap on it would.</summary>
    public void GoOn()
    {
        if (views is not null && views.loadedViewDic.TryGetValue(PlotManager.ViewName, out var view)
            && view.GameObject.ActiveInHierarchy && view is PlotView plot)
            plot.Tap();
    }

    /// <summary>Presses the typewriter keys of the typed letters, when a typewriter lock is in the open close-up.</summary>
    public void Type(string typed)
    {
        if (TopView() is { } top && top.ViewName != PartManager.ViewName)
            return;
        LockClickInput? shown = null;
        Engine.Walk(o =>
        {
            if (shown is null && o.GetComponent<LockClickInput>() is { IsActiveAndEnabled: true, IsSolved: false } input && Visible(o))
                shown = input;
        }, includeInactive: false);
        if (shown is null)
            return;
        foreach (var c in typed)
            foreach (var trigger in shown.m_Triggers)
                if (trigger?.GetComponent<LockClickInputItem>() is { } item
                    && string.Equals(item.str, c.ToString(), StringComparison.OrdinalIgnoreCase)
                    && trigger.RaycastTarget && trigger.GetComponent<Button>() is { } button)
                {
                    button.Press();
                    break;
                }
    }

    private bool IsOpen(string name) => views?.IsOpen(name) == true;

    // The last open view in draw order that backs out, or null when only the in-level bar is up.
    private BaseView? TopView()
    {
        var children = Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var o = children[i].GameObject;
            if (!o.ActiveSelf || o.GetComponent<BaseView>() is not { } view || view is IBanner || Passive.Contains(view.ViewName))
                continue;
            return view;
        }
        return null;
    }

    private static Button? CloseButton(BaseView view)
    {
        foreach (var path in CloseButtons)
            if (view.Transform.Find(path)?.GameObject is { ActiveInHierarchy: true } o
                && o.GetComponent<Button>() is { Interactable: true } button)
                return button;
        return null;
    }

    private InventoryView? SettingOpen() =>
        views is not null && views.loadedViewDic.TryGetValue("inventory", out var v) && v is InventoryView inventory && inventory.IsSettingOpen
            ? inventory
            : null;

    // Shown: no scale of zero on the way up (closed parts are scaled to nothing, never deactivated).
    private static bool Visible(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.LocalScale.X == 0 || t.LocalScale.Y == 0)
                return false;
        return true;
    }
}
