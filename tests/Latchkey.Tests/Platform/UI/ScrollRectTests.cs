/*
 * Checks ScrollRect with simulated pointer input: dragging, the wheel, normalized positions,
 * clicks inside the content, elastic edges and inertia. The constructor turns clamping on and
 * inertia off, so in most tests one gesture and one step give an exact position; the last two
 * tests switch on the softer behaviour and assert ranges or a resting state. Content moves by its
 * AnchoredPosition, which runs from (0, 0) at the top left to (-200, -400) at the bottom right,
 * the viewport size minus the content size.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.UI;

/// <summary>A 200x100 viewport at (100,100) over 400x500 content that starts scrolled to (-100,-200).</summary>
public sealed class ScrollRectTests
{
    private const float Frame = 1 / 60f;
    /// <summary>
    /// The centre of the viewport, which covers (100,100) to (300,200). A drag may end far outside
    /// it and still counts, as it began inside.
    /// </summary>
    private static readonly Vector2 Middle = new(200, 150);
    private readonly Engine engine = new();
    private readonly RectTransform content;
    private readonly ScrollRect scroll;

    public ScrollRectTests()
    {
        var view = UiBox.Make("scroll", null, 200, 100, 100, 100);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask>();
        scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.MovementType = MovementType.Clamped;
        scroll.Inertia = false;
        content = UiBox.Make("content", view, 400, 500, -100, -200);
        scroll.Content = content;
        engine.Step(Frame);
    }

    [Theory]
    [InlineData(0, -50, true, true, -100, -250)]
    [InlineData(-30, 40, true, true, -130, -160)]
    [InlineData(-30, 40, false, true, -100, -160)]
    [InlineData(-30, 40, true, false, -130, -200)]
    [InlineData(5, 3, true, true, -100, -200)] // under the drag threshold: a tap, nothing moves
    public void DragMovesContentByThePointerMovement(float dx, float dy, bool horizontal, bool vertical, float x, float y)
    {
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;

        // Past the threshold the content follows the whole movement, with the threshold not taken
        // off: a drag of -50 moves it from -200 to -250. A direction that is switched off ignores
        // its part of the drag.
        Drag(Middle, Middle + new Vector2(dx, dy));

        Assert.Equal(new Vector2(x, y), content.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, 500, -100, 0)]
    [InlineData(0, -1000, -100, -400)]
    [InlineData(500, 0, 0, -200)]
    [InlineData(-1000, 0, -200, -200)]
    [InlineData(-1000, 1000, -200, 0)]
    public void ClampedContentStopsAtTheEdges(float dx, float dy, float x, float y)
    {
        Drag(Middle, Middle + new Vector2(dx, dy));

        Assert.Equal(new Vector2(x, y), content.AnchoredPosition);
    }

    [Theory]
    [InlineData(true, 10, -3, -100, -230)]
    [InlineData(true, 10, 5, -100, -150)]
    [InlineData(true, 10, 100, -100, 0)]
    [InlineData(true, 10, -100, -100, -400)]
    [InlineData(true, 1, -1, -100, -201)]
    [InlineData(false, 10, 5, -50, -200)] // a sideways-only view turns the wheel into sideways scrolling
    public void WheelScrollsAndClamps(bool vertical, float sensitivity, float wheel, float x, float y)
    {
        scroll.Vertical = vertical;
        scroll.ScrollSensitivity = sensitivity;

        // The content moves by wheel times sensitivity, so -3 * 10 takes it from -200 to -230.
        // With Vertical off the same product is added to x: -100 + 50 = -50.
        engine.Pointer.Scroll(Middle, wheel);
        engine.Step(Frame);

        Assert.Equal(new Vector2(x, y), content.AnchoredPosition);
    }

    [Fact]
    public void WheelOutsideTheViewportDoesNothing()
    {
        engine.Pointer.Scroll(new Vector2(50, 50), -5);
        engine.Step(Frame);

        Assert.Equal(new Vector2(-100, -200), content.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, 1, 0, 0, 0, 1)]
    [InlineData(1, 0, -200, -400, 1, 0)]
    [InlineData(0.25f, 0.75f, -50, -100, 0.25f, 0.75f)]
    [InlineData(1.5f, -1, -200, -400, 1, 0)]
    public void NormalizedPositionRoundTrips(float h, float v, float x, float y, float readH, float readV)
    {
        // Horizontally 0 is the left edge, but vertically 1 is the top: x = -200 * h and y = -400
        // * (1 - v). Values outside 0 to 1 are clamped, so (1.5, -1) reads back as (1, 0). The
        // content moves at once, without a step.
        scroll.NormalizedPosition = new Vector2(h, v);

        Assert.Equal(new Vector2(x, y), content.AnchoredPosition);
        var read = scroll.NormalizedPosition;
        Assert.Equal(readH, read.X, 4);
        Assert.Equal(readV, read.Y, 4);
    }

    [Fact]
    public void NormalizedPositionReadsTheDraggedPlace()
    {
        Assert.Equal(new Vector2(0.5f, 0.5f), scroll.NormalizedPosition);

        // This takes y to -300, and 1 - 300 / 400 = 0.25.
        Drag(Middle, Middle + new Vector2(0, -100));

        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void ContentThatFitsRestsAtTheTopLeft()
    {
        // Smaller than the viewport both ways, so there is no distance to scroll. The normalized
        // position must read 0 and not divide by zero, and setting it must move nothing.
        content.SizeDelta = new Vector2(100, 50);
        engine.Step(Frame);

        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, scroll.NormalizedPosition);
        scroll.NormalizedPosition = Vector2.One;
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Theory]
    [InlineData(120, 1, -200)]
    [InlineData(115, 1, -200)]
    [InlineData(60, 0, -260)]
    public void ButtonInTheContentClicksOnATapButNotOnADrag(float releaseY, int clicks, float y)
    {
        var item = UiBox.Make("level", content, 200, 50, 100, 200); // canvas (100,100)-(300,150)
        item.GameObject.AddComponent<Image>();
        var button = item.GameObject.AddComponent<Button>();
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        engine.Step(Frame);

        // A release 5 away is still a tap, so the button clicks and the content stays. At 60 away
        // the press has become a drag: the content moves to -260 and the click is dropped.
        Drag(new Vector2(200, 120), new Vector2(200, releaseY));

        Assert.Equal(clicks, clicked);
        Assert.Equal(y, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ElasticContentStretchesPastTheEdgeAndEasesBack()
    {
        scroll.MovementType = MovementType.Elastic;
        engine.Pointer.Down(Middle);
        engine.Pointer.Move(Middle + new Vector2(0, 260)); // 60 past the top edge
        engine.Step(Frame);

        var held = content.AnchoredPosition.Y;
        // Following the pointer fully would put the content at -200 + 260 = 60. Anything between
        // the edge and that shows it stretches but resists.
        Assert.InRange(held, 1, 59);

        engine.Pointer.Up(Middle + new Vector2(0, 260));
        // One second of frames is enough for the content to settle back on the edge, to two
        // decimals.
        for (var i = 0; i < 60; i++)
            engine.Step(Frame);

        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void InertiaCarriesTheContentOnAndStopsAtTheEdge()
    {
        scroll.Inertia = true;
        engine.Pointer.Down(Middle);
        engine.Step(Frame);
        // One move of 20 per frame gives the content a steady speed to carry on with; a single
        // jump, as in Drag, would not build one up over several frames.
        for (var i = 1; i <= 5; i++)
        {
            engine.Pointer.Move(Middle - new Vector2(0, 20 * i));
            engine.Step(Frame);
        }
        engine.Pointer.Up(Middle - new Vector2(0, 100));
        engine.Step(Frame);
        var released = content.AnchoredPosition.Y;

        // Ten seconds, long enough for the coasting to end, so that Velocity can be compared with
        // exactly zero.
        for (var i = 0; i < 600; i++)
            engine.Step(Frame);

        Assert.True(content.AnchoredPosition.Y < released, $"coasted from {released} to {content.AnchoredPosition.Y}");
        Assert.InRange(content.AnchoredPosition.Y, -400, 0);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    /// <summary>
    /// Runs a whole press, move and release before the one step, so the gesture falls within a
    /// single frame. The tests read the content's position after that step.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        engine.Pointer.Down(from);
        engine.Pointer.Move(to);
        engine.Pointer.Up(to);
        engine.Step(Frame);
    }
}
