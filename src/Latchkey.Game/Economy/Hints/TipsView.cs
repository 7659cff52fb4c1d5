using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using LevelRecord = Latchkey.Game.Level.Level;

namespace Latchkey.Game.Economy;

/// <summary>Pop-up that shows the owned hint pictures of the current level and the balance.</summary>
public sealed class TipsView : CoinPopUpView
{
    /// <summary>Template of one hint picture.</summary>
    public const string ItemTemplate = "Prefabs/Other/tipsItem";

    /// <summary>Container of the hint items.</summary>
    public RectTransform? grid;
    /// <summary>Closes the view.</summary>
    public Button? closeButton;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        grid ??= ChildObject("Scroll View/Grid")?.Transform;
        closeButton ??= Child<Button>("closeButton");
        closeButton?.OnClick.AddListener(Close);
    }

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
        base.OnOpened();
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
