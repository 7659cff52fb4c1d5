/*
 * Checks how the engine turns raw pointer calls into press, release, click, drag and scroll
 * events, and which element gets them. Tests lay out elements in canvas coordinates, queue pointer
 * calls and run a frame with Step, which delivers the events. Recorders on the elements append to
 * one shared journal, so its order shows the order of delivery across elements. Buttons carry no
 * recorder and are observed through their click listeners and tints instead.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Input;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters
/// because elements are created without being handed to a particular engine.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class PointerInputTests
{
    private readonly Engine engine = new();
    private readonly List<string> journal = [];

    [Fact]
    public void PressAndReleaseOnTheSameElementClicks()
    {
        Element("a", new(100, 100), new(200, 200));

        Tap(new(150, 150));

        Assert.Equal(["a.down", "a.up", "a.click"], journal);
    }

    [Fact]
    public void EventsWaitForTheNextFrame()
    {
        Element("a", new(100, 100), new(200, 200));

        // The press lies 2 units inside the left edge at x = 100 and the release 3 units outside
        // it. That is 5 units of travel, below the drag threshold of 8.
        engine.Pointer.Down(new(102, 150));
        Assert.Empty(journal);
        engine.Step(1 / 60f);
        Assert.Equal(["a.down"], journal);
        Assert.True(engine.Pointer.IsPressed);

        // Released just outside, too close for a drag: the press still hears of it, but it is no click.
        engine.Pointer.Up(new(97, 150));
        engine.Step(1 / 60f);
        Assert.Equal(["a.down", "a.up"], journal);
        Assert.False(engine.Pointer.IsPressed);
    }

    [Fact]
    public void ADragReportsBeginDeltasAndEnd()
    {
        var a = Element("a", new(0, 0), new(600, 600)).GetComponent<PointerRecorder>()!;

        engine.Pointer.Down(new(100, 100));
        // Only 3 units from the press, so no drag starts, but the position is remembered: the
        // first drag delta below is 112 - 103 = 9, not 12.
        engine.Pointer.Move(new(103, 100));
        engine.Step(1 / 60f);
        Assert.Equal(["a.down"], journal);

        engine.Pointer.Move(new(112, 100));
        // Both moves fall in one frame and still give two drag events, so moves are not merged.
        // The release at the same point adds no third one.
        engine.Pointer.Move(new(120, 105));
        engine.Step(1 / 60f);
        engine.Pointer.Up(new(120, 105));
        engine.Step(1 / 60f);

        // Press and drag on the same element keep the click, as a draggable item that is also tapped would.
        Assert.Equal(["a.down", "a.beginDrag", "a.drag", "a.drag", "a.up", "a.click", "a.endDrag"], journal);
        Assert.Equal([(new Vector2(9, 0), new Vector2(112, 100)), (new Vector2(8, 5), new Vector2(120, 105))], a.Drags);
    }

    /// <summary>
    /// The distance is measured in a straight line and 8 itself counts: (5, 6) is about 7.8 away
    /// and stays a press, while (6, 6) is about 8.5 away and drags.
    /// </summary>
    [Theory]
    [InlineData(107.9f, 100f, false)]
    [InlineData(108f, 100f, true)]
    [InlineData(100f, 92f, true)]
    [InlineData(105f, 106f, false)]
    [InlineData(106f, 106f, true)]
    public void ADragStartsAtTheThresholdFromThePressPoint(float x, float y, bool drags)
    {
        Element("a", new(0, 0), new(600, 600));

        engine.Pointer.Down(new(100, 100));
        engine.Pointer.Move(new(x, y));
        engine.Step(1 / 60f);

        Assert.Equal(drags, journal.Contains("a.beginDrag"));
    }

    /// <summary>
    /// No Move is sent here. The release itself carries the pointer 50 units, so begin, drag and
    /// end all have to come out of the one Up call, with the drag beginning before the release is
    /// reported.
    /// </summary>
    [Fact]
    public void AReleaseThatMovedPastTheThresholdStartsAndEndsTheDrag()
    {
        Element("a", new(0, 0), new(600, 600));

        engine.Pointer.Down(new(100, 100));
        engine.Pointer.Up(new(150, 100));
        engine.Step(1 / 60f);

        Assert.Equal(["a.down", "a.beginDrag", "a.drag", "a.up", "a.click", "a.endDrag"], journal);
    }

    [Fact]
    public void APressThatBecomesADragOfItsContainerIsNoClick()
    {
        var area = Element(null, new(0, 0), new(600, 600));
        area.AddComponent(new DragArea(journal));
        var button = Button(area, new(100, 100), new(100, 50));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The button takes the press, but only the area around it handles drags, so the drag goes
        // to the ancestor.
        engine.Pointer.Down(new(150, 120));
        engine.Step(1 / 60f);
        Assert.Equal(button.PressedTint, button.CurrentTint);

        // Moving 20 units starts the drag. The release 15 units back up is a second drag event and
        // lies within the button, which spans y 100 to 150, yet must not click it.
        engine.Pointer.Move(new(150, 140));
        engine.Pointer.Up(new(150, 125));
        engine.Step(1 / 60f);

        Assert.Equal(0, clicks);
        Assert.Equal(["area.beginDrag", "area.drag", "area.drag", "area.endDrag"], journal);
        // The press was handed back up when the drag took over; the pointer still rests on the button.
        Assert.Equal(button.HighlightedTint, button.CurrentTint);
    }

    [Fact]
    public void TheTopmostElementInDrawOrderTakesThePointer()
    {
        var back = Element("back", new(0, 0), new(300, 300));
        var front = Element("front", new(100, 100), new(300, 300));
        var inner = Element("inner", new(150, 150), new(20, 20), front);
        var unhandled = Element(null, new(110, 110), new(10, 10), front);

        // The squares overlap on purpose: (200, 200) is in both back and front, (155, 155) also in
        // inner, and (115, 115) in the unlabelled child of front.
        Tap(new(50, 50));
        Tap(new(200, 200));
        Tap(new(155, 155));
        // A hit without a handler goes to the nearest ancestor that has one.
        Tap(new(115, 115));
        // Raycast returns the element actually hit, before any search for a handler, so it names
        // the unlabelled child although front received that click.
        Assert.Same(unhandled, engine.Pointer.Raycast(new(115, 115))?.GameObject);
        Assert.Same(inner, engine.Pointer.Raycast(new(155, 155))?.GameObject);
        // Draw order follows sibling order, so the last sibling is on top and the same point now
        // goes to back.
        back.Transform.SetAsLastSibling();
        Tap(new(200, 200));

        Assert.Equal(["back", "front", "inner", "front", "back"], Clicks());
    }

    [Theory]
    [InlineData("raycastTarget")]
    [InlineData("graphicDisabled")]
    [InlineData("objectInactive")]
    [InlineData("handlerDisabled")]
    public void ElementsThatTakeNoInputLetThePointerThrough(string how)
    {
        Element("back", new(0, 0), new(300, 300));
        var front = Element("front", new(0, 0), new(300, 300));
        var graphic = front.GetComponent<Image>()!;
        var handler = front.GetComponent<PointerRecorder>()!;
        // Each case switches off one thing on the front element, which covers back exactly, so the
        // click shows whether front still blocks.
        switch (how)
        {
            case "raycastTarget": graphic.RaycastTarget = false; break;
            case "graphicDisabled": graphic.Enabled = false; break;
            case "objectInactive": front.SetActive(false); break;
            case "handlerDisabled": handler.Enabled = false; break;
        }

        Tap(new(150, 150));

        // A disabled handler still has its graphic in the way: nothing below hears the press.
        Assert.Equal(how == "handlerDisabled" ? [] : ["back"], Clicks());
    }

    /// <summary>
    /// The child spans 0 to 400 but its mask only 100 to 200 on both axes. The second and third
    /// points are inside the child and outside the mask, once in x and once in y.
    /// </summary>
    [Theory]
    [InlineData(150, 150, "child")]
    [InlineData(250, 150, "back")]
    [InlineData(150, 250, "back")]
    public void ARectMaskClipsHitsOnItsDescendants(float x, float y, string expected)
    {
        Element("back", new(0, 0), new(600, 600));
        var viewport = Element(null, new(100, 100), new(100, 100));
        // Keeps the viewport's own image out of the hit test, leaving the child as its only
        // possible target.
        viewport.GetComponent<Image>()!.RaycastTarget = false;
        viewport.AddComponent<RectMask>();
        Element("child", new(0, 0), new(400, 400), viewport);

        Tap(new(x, y));

        Assert.Equal([expected], Clicks());
    }

    [Fact]
    public void ADisabledRectMaskClipsNothing()
    {
        Element("back", new(0, 0), new(600, 600));
        var viewport = Element(null, new(100, 100), new(100, 100));
        viewport.AddComponent<RectMask>().Enabled = false;
        Element("child", new(0, 0), new(400, 400), viewport);

        // Inside the child but outside the viewport's rectangle, where an enabled mask would have
        // cut the hit off.
        Tap(new(250, 250));

        Assert.Equal(["child"], Clicks());
    }

    [Fact]
    public void AButtonClicksOnlyWhileInteractable()
    {
        Element("back", new(0, 0), new(600, 600));
        var button = Button(null, new(100, 100), new(100, 50));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Three taps at one point: the first clicks, the second meets a non-interactable button
        // and the third a disabled one, so the count stays at 1.
        Tap(new(150, 120));
        button.Interactable = false;
        Tap(new(150, 120));
        button.Enabled = false;
        Tap(new(150, 120));

        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledTint, button.CurrentTint);
        // A non-interactable button still covers what is behind it.
        Assert.Empty(Clicks());
    }

    [Fact]
    public void ScrollGoesToTheHandlerUnderThePointer()
    {
        Element("a", new(0, 0), new(100, 100));
        Element("b", new(200, 0), new(100, 100));

        // Only b covers (250, 50). Nothing lies at (900, 50), so that scroll is dropped without an
        // event.
        engine.Pointer.Scroll(new(250, 50), -3);
        engine.Pointer.Scroll(new(900, 50), 1);
        engine.Step(1 / 60f);

        Assert.Equal(["b.scroll(-3)"], journal);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheReleaseStillArrives()
    {
        using var log = new LogCapture();
        var button = Button(null, new(100, 100), new(100, 50));
        button.OnClick.AddListener(() => throw new InvalidOperationException("bad click"));
        Element("after", new(300, 300), new(50, 50));

        // The listener throws during this frame, yet Step returns normally and the next tap is
        // delivered as usual.
        Tap(new(150, 120));
        Tap(new(320, 320));

        Assert.Single(log.Containing("bad click"));
        Assert.Equal(["after"], Clicks());
    }

    private void Tap(Vector2 p)
    {
        // Press and release are queued together and handled by a single frame. They share one
        // point, so no drag can start.
        engine.Pointer.Down(p);
        engine.Pointer.Up(p);
        engine.Step(1 / 60f);
    }

    /// <summary>
    /// Reduces the journal to the names of clicked elements in click order: "a.down", "a.up",
    /// "a.click" becomes "a".
    /// </summary>
    private string[] Clicks() => [.. journal.Where(j => j.EndsWith(".click")).Select(j => j[..^".click".Length])];

    // An image with its top-left corner at a canvas point, anchored to its parent's top-left corner;
    // with a label it also records pointer events.
    private GameObject Element(string? label, Vector2 topLeft, Vector2 size, GameObject? parent = null)
    {
        var o = new GameObject(label ?? "plain");
        if (parent is not null)
            o.Transform.SetParent(parent.Transform);
        var t = o.Transform;
        t.AnchorMin = t.AnchorMax = Vector2.Zero;
        // With pivot and anchors at zero, the anchored position is the top-left corner itself.
        t.Pivot = Vector2.Zero;
        t.SizeDelta = size;
        // Callers pass canvas points for nested elements too. A child at (0, 0) under a parent at
        // (100, 100) gets (-100, -100). This relies on the parent's position being its top-left
        // corner, as it is for elements built here.
        t.AnchoredPosition = parent is null ? topLeft : topLeft - parent.Transform.Position;
        o.AddComponent<Image>();
        if (label is not null)
            o.AddComponent(new PointerRecorder(label, journal));
        return o;
    }

    private Button Button(GameObject? parent, Vector2 topLeft, Vector2 size) =>
        Element(null, topLeft, size, parent).AddComponent<Button>();
}
