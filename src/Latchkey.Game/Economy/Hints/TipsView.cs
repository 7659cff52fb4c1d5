using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using LevelRecord = Latchkey.Game.Level.Level;

namespace Latchkey.Game.Economy;

/// <summary>Pop-up that shows the owned hint pictures of the current level and the balance.</summary>
public sealed class TipsView : BaseView, IPopUps, IListener
{
    /// <summary>Template of one hint picture.</summary>
    public const string ItemTemplate = "Prefabs/Other/tipsItem";

    /// <summary>Container of the hint items.</summary>
    public RectTransform? grid;
    /// <summary>Closes the view.</summary>
    public Button? closeButton;
    /// <summary>Opens the store.</summary>
    public Button? coinButton;
    /// <summary>The balance.</summary>
    public Text? coinText;

    /// <inheritdoc />
    protected override void Awake()
    {
        grid ??= ChildObject("Scroll View/Grid")?.Transform;
        closeButton ??= Child<Button>("closeButton");
        coinButton ??= Child<Button>("coinButton");
        coinText ??= Child<Text>("coinButton/Text");
        closeButton?.OnClick.AddListener(Close);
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
        var owned = Mediator.GetValue(ValueKey.OwnTips) as List<Tips> ?? [];
        var level = Mediator.GetValue(ValueKey.NowLevel) as LevelRecord;
        if (grid is not null)
        {
            // Immediate, so the grid never lays out last opening's pictures beside this one's.
            foreach (var child in grid.Children.ToArray())
                Engine.DestroyImmediate(child.GameObject);
            if (level is not null)
                foreach (var tips in owned.Where(t => t.levelId == level.id))
                    AddItem(grid, tips);
        }
        if (coinText is not null)
            coinText.Content = BusText.Of(Mediator.GetValue(ValueKey.Coin));
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify == Notify.OnCoinUpdate && coinText is not null)
            coinText.Content = BusText.Of(args);
    }

    private static void AddItem(RectTransform parent, Tips tips)
    {
        var template = Template.Load(ItemTemplate);
        if (template is null)
        {
            Log.Error("TipsView: item template not found: " + ItemTemplate);
            return;
        }
        var item = template.Instantiate(parent);
        item.Transform.LocalScale = Vector2.One;
        var component = item.GetComponent<TipsItem>();
        if (component is null)
            Log.Error($"TipsView: {ItemTemplate} has no TipsItem");
        else
            component.SetTips(tips);
    }
}
