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

    /// <summary>Shows which picture of how many is in view, as "2 / 3" (child "pageText", optional).</summary>
    public Text? pageText;

    /// <summary>Width of one picture with its gap: a page.</summary>
    public const float PagePitch = 660f;

    // How fast a released scroll settles on the nearest page, per second.
    private const float SnapRate = 14f;

    private ScrollRect? scroll;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        grid ??= ChildObject("Scroll View/Grid")?.Transform;
        closeButton ??= Child<Button>("closeButton");
        closeButton?.OnClick.AddListener(Close);
        pageText ??= Transform.Find("pageText")?.GameObject.GetComponent<Text>();
        scroll = ChildObject("Scroll View")?.GetComponent<ScrollRect>();
    }

    /// <summary>The page in view, from 0.</summary>
    public int Page => grid is null || Pages == 0 ? 0 : Math.Clamp((int)MathF.Round(-grid.AnchoredPosition.X / PagePitch), 0, Pages - 1);

    /// <summary>How many pictures there are.</summary>
    public int Pages => grid?.ChildCount ?? 0;

    /// <inheritdoc />
    protected override void LateUpdate(float deltaTime)
    {
        if (grid is null)
            return;
        // Released between two pictures, the strip settles on the nearer one, like turning a page.
        if (scroll is { IsDragging: false } && Pages > 0)
        {
            var target = -Page * PagePitch;
            var x = grid.AnchoredPosition.X;
            if (MathF.Abs(x - target) > 0.5f)
            {
                scroll.StopMovement();
                var t = 1f - MathF.Exp(-SnapRate * deltaTime);
                grid.AnchoredPosition = new Vector2(x + (target - x) * t, grid.AnchoredPosition.Y);
            }
            else if (x != target)
                grid.AnchoredPosition = new Vector2(target, grid.AnchoredPosition.Y);
        }
        if (pageText is not null)
            pageText.Content = Pages > 1 ? $"{Page + 1} / {Pages}" : "";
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
