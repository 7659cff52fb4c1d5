/*
 * Checks what a CanvasGroup does to the objects beneath it: whether they take raycasts and clicks,
 * and how alpha combines. xUnit makes a new instance for each test, so the constructor rebuilds
 * the scene and the click count starts at 0. The engine field is set before the constructor body
 * runs, so the engine exists when the first object is made.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.UI;

/// <summary>A full-screen backdrop, and over it a panel holding a button, with a group on the panel.</summary>
public sealed class CanvasGroupTests
{
    /// <summary>
    /// Lies over the button, the panel and the backdrop at once, so the name a raycast returns
    /// shows which of them took it.
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 150);
    private readonly Engine engine = new();
    private readonly RectTransform panel;
    private readonly CanvasGroup group;
    private readonly Button button;
    private int clicks;

    public CanvasGroupTests()
    {
        UiBox.Make("backdrop", null, 1280, 720).GameObject.AddComponent<Image>();
        panel = UiBox.Make("panel", null, 400, 400, 100, 100);
        group = panel.GameObject.AddComponent<CanvasGroup>();
        var item = UiBox.Make("ok", panel, 100, 100);
        item.GameObject.AddComponent<Image>();
        button = item.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        engine.Step(1 / 60f);
    }

    [Theory]
    [InlineData(true, true, true, "ok", 1)]
    [InlineData(false, true, true, "backdrop", 0)] // presses fall through to what lies below
    [InlineData(true, false, true, "ok", 0)]
    [InlineData(false, false, false, "ok", 1)] // a disabled group has no say
    public void GroupDecidesWhetherTheButtonIsHitAndClicks(bool blocks, bool interactable, bool groupEnabled, string hit, int clicked)
    {
        // The two switches differ in what happens to the press. Without BlocksRaycasts the
        // backdrop is hit instead; without Interactable the button is still hit, and so shields
        // the backdrop, but does not click.
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        group.Enabled = groupEnabled;

        Assert.Equal(hit, engine.Pointer.Raycast(OnButton)?.GameObject.Name);
        engine.Pointer.Down(OnButton);
        engine.Pointer.Up(OnButton);
        engine.Step(1 / 60f);
        Assert.Equal(clicked, clicks);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, true, 0.5f)]
    [InlineData(1f, 0f, false, 0f)]
    public void AlphaMultipliesDownTheHierarchy(float outer, float inner, bool innerIgnoresParents, float expected)
    {
        group.Alpha = outer;
        var innerGroup = button.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = inner;
        innerGroup.IgnoreParentGroups = innerIgnoresParents;

        // Nested groups multiply, 0.5 * 0.5 = 0.25, unless the inner one ignores its parents and
        // counts alone. The panel keeps the outer value, as an inner group does not act upwards.
        Assert.Equal(expected, CanvasGroup.EffectiveAlpha(button.GameObject), 5);
        Assert.Equal(outer, CanvasGroup.EffectiveAlpha(panel.GameObject), 5);
    }

    [Fact]
    public void InnerGroupThatIgnoresParentsTakesRaycastsAgain()
    {
        group.BlocksRaycasts = false;
        // BlocksRaycasts is left alone on the new group, so the result also rests on its default
        // letting raycasts hit.
        button.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;

        Assert.True(CanvasGroup.AllowsRaycast(button.GameObject));
        Assert.False(CanvasGroup.AllowsRaycast(panel.GameObject));
        Assert.Equal("ok", engine.Pointer.Raycast(OnButton)?.GameObject.Name);
    }
}
