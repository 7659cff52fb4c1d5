using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>The level list: one button per catalog level, padlocks on the locked ones; rebuilt at each opening.</summary>
public sealed class LevelSelectPannal : BaseView, IListener
{
    /// <summary>Resource path of the button template.</summary>
    public const string ButtonTemplate = "Prefabs/View/levelButton";

    /// <summary>Child "Scroll View/grid", the container of the buttons.</summary>
    public RectTransform? grid;

    /// <summary>Child "returnButton": back to the start menu.</summary>
    public Button? returnButton;

    /// <summary>The button template.</summary>
    public Template? buttonPrefab;

    /// <summary>The buttons made, in catalog order.</summary>
    public readonly List<LevelButton> allButton = [];

    /// <inheritdoc />
    protected override void Awake()
    {
        grid ??= Transform.Find("Scroll View/grid");
        if (grid is null)
            Log.Error("LevelSelectPannal: child \"Scroll View/grid\" not found");
        returnButton ??= Child<Button>("returnButton");
        buttonPrefab ??= Template.Load(ButtonTemplate);
        // The list stays open below the menu, so the player comes back to it.
        returnButton?.OnClick.AddListener(() => Mediator.SendMassage(Notify.OpenView, "startMenuView"));
        Mediator.AddListener(this, Notify.OnUnlockLevelUpdate);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Mediator.RemoveListener(this);

    /// <inheritdoc />
    public override void OnOpened()
    {
        Mediator.SendMassage(Notify.ShowBottomBanner);
        Mediator.SendMassage(Notify.OutGame);
        Rebuild();
        StartCoroutine(ShowLatestAfterLayout());
        StartCoroutine(PreloadLevels());
    }

    /// <summary>Scrolls the list so that the row of the latest unlocked level is in view: the room to play next.</summary>
    public void ShowLatest()
    {
        if (grid?.Parent is not { } view || view.GameObject.GetComponent<ScrollRect>() is not { } scroll
            || grid.GameObject.GetComponent<GridLayoutGroup>() is not { } layout)
            return;
        var latest = allButton.FindLastIndex(b => b.unLock);
        var row = latest < 0 ? 0 : latest / Math.Max(1, layout.ConstraintCount);
        var range = grid.Rect.Height - view.Rect.Height;
        if (range <= 0)
            return;
        scroll.VerticalNormalizedPosition = 1f - Math.Clamp(row * (layout.CellSize.Y + layout.Spacing.Y) / range, 0f, 1f);
    }

    // The grid's height comes from its layout, made at the end of the frame; the scroll view keeps the grid
    // within that height, so the list is scrolled once the new buttons are laid out.
    private System.Collections.IEnumerator ShowLatestAfterLayout()
    {
        yield return null;
        ShowLatest();
    }


    // Reading a level's template starts reading its pictures, and the hints let the renderer make their rasters;
    // doing it while the player looks at the list, one level a frame, keeps that work out of the frame that
    // opens the level.
    // The views a level opens with; their pictures are made ready too.
    private static readonly string[] InLevelViews = ["mainView", "inventory", "plotView", "mask", "partView"];

    private System.Collections.IEnumerator PreloadLevels()
    {
        foreach (var view in InLevelViews)
        {
            yield return null;
            if (Template.Load(UIManager.ViewFolder + view) is { } template)
                RasterHints.HintTemplate(template, Engine.ReferenceSize);
        }
        if (Mediator.GetValue(ValueKey.UnlockLevel) is not IEnumerable<Level> unlocked)
            yield break;
        // The newest unlocked level is the likeliest to be opened next: its pictures are queued first. The renderer
        // makes guesses on two threads at most and stops queueing them when its texture budget is three quarters full.
        foreach (var level in unlocked.Reverse().ToList())
        {
            yield return null;
            if (!Resources.Exists(LevelManager.LevelFolder + level.prefab))
                continue;
            // Levels fill the level root, which fills the canvas.
            if (Template.Load(LevelManager.LevelFolder + level.prefab) is { } template)
                RasterHints.HintTemplate(template, Engine.ReferenceSize);
        }
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        if (notify == Notify.OnUnlockLevelUpdate && args is IEnumerable<Level> levels)
            UnlockButtons(levels);
    }

    /// <summary>Makes one button per level of the catalog, then unlocks those of the unlocked levels.</summary>
    public void Rebuild()
    {
        if (grid is null)
            return;
        // At once, not at the end of the frame: the layout must not see the old buttons beside the new.
        foreach (var child in grid.Children.ToArray())
            Engine.DestroyImmediate(child.GameObject);
        allButton.Clear();
        if (buttonPrefab is null)
            return;
        if (Mediator.GetValue(ValueKey.AllLevel) is IEnumerable<Level> all)
        {
            foreach (var level in all)
            {
                var made = buttonPrefab.Instantiate(grid, "level" + level.id);
                made.Transform.LocalScale = Vector2.One;
                var button = made.GetComponent<LevelButton>() ?? made.AddComponent<LevelButton>();
                allButton.Add(button);
                button.SetLevel(level);
            }
        }
        if (Mediator.GetValue(ValueKey.UnlockLevel) is IEnumerable<Level> unlocked)
            UnlockButtons(unlocked);
    }

    private void UnlockButtons(IEnumerable<Level> levels)
    {
        var open = levels.ToList();
        foreach (var level in open)
            allButton.Find(b => b.level?.id == level.id)?.Unlock();
        // A room is escaped once the room after it is open.
        var all = allButton.Select(b => b.level).OfType<Level>().ToList();
        foreach (var button in allButton)
            if (button.level is { } level)
                button.SetPassed(open.Any(l => l.id == level.id)
                    && LevelManager.NextAfter(all, level.id) is { } next && open.Any(l => l.id == next.id));
    }
}
