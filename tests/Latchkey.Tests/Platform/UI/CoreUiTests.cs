/*
 * Checks SceneEvent and the basic behaviour of Button, Image and Text. In the event tests, calls
 * and listeners write their names to the journal, and comparing that list proves both who ran and
 * in what order. The journal starts empty in each test because xUnit creates a new instance.
 * Nothing here steps the engine: the effects must be visible straight after the call.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.UI;

[Collection(PlatformStaticsCollection.Name)]
public sealed class CoreUiTests
{
    // Objects need a running engine.
    private readonly Engine engine = new();
    private readonly List<string> journal = [];

    [Fact]
    public void SceneEventRunsConfiguredCallsThenListenersInOrder()
    {
        var e = new SceneEvent();
        e.AddListener(() => journal.Add("listener1"));
        // Calls and listeners are added in turn, so the expected journal can only come from
        // running the calls first and keeping the order of adding within each group.
        e.AddCall(new EventCall("door", "Door", "Open", null, () => journal.Add("call1")));
        e.AddListener(() => journal.Add("listener2"));
        e.AddCall(new EventCall("light", "Light", "Set", 3, () => journal.Add("call2")));

        e.Invoke();

        Assert.Equal(["call1", "call2", "listener1", "listener2"], journal);
        Assert.Equal(4, e.Count);
        Assert.Equal("light Light.Set(3)", e.Calls[1].ToString());
    }

    [Fact]
    public void RemoveListenerTakesOneOccurrenceAndLeavesConfiguredCalls()
    {
        var e = new SceneEvent();
        Action twice = () => journal.Add("twice");
        e.AddCall(new EventCall("t", "C", "M", null, () => journal.Add("call")));
        e.AddListener(twice);
        e.AddListener(() => journal.Add("other"));
        e.AddListener(twice);
        e.Invoke();
        journal.Clear();

        // The listeners were twice, other, twice. The journal then reads other, twice, so it is
        // the first occurrence that goes.
        e.RemoveListener(twice);
        e.Invoke();
        Assert.Equal(["call", "other", "twice"], journal);

        journal.Clear();
        // This lambda is a delegate of its own, not the one added above, so the event is asked to
        // remove something it does not hold and must not throw.
        e.RemoveListener(() => journal.Add("other"));
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(["call"], journal);
        Assert.Equal(1, e.Count);
    }

    [Fact]
    public void ChangesDuringAnInvokeApplyFromTheNextOne()
    {
        var e = new SceneEvent();
        Action late = () => journal.Add("late");
        Action second = () => journal.Add("second");
        // The first invoke still runs second and does not yet run late, although the list changed
        // under it. The second invoke runs first and late; the late added during it would have its
        // turn in a third.
        e.AddListener(() =>
        {
            journal.Add("first");
            e.RemoveListener(second);
            e.AddListener(late);
        });
        e.AddListener(second);

        e.Invoke();
        e.Invoke();

        Assert.Equal(["first", "second", "first", "late"], journal);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheRestStillRun()
    {
        // The capture has to be in place before Invoke, which logs the exception and does not pass
        // it on to its caller.
        using var log = new LogCapture();
        var e = new SceneEvent();
        e.AddListener(() => throw new InvalidOperationException("listener went wrong"));
        e.AddListener(() => journal.Add("after"));

        e.Invoke();

        Assert.Equal(["after"], journal);
        Assert.Single(log.Containing("listener went wrong"));
    }

    [Fact]
    public void ButtonPressClicksFromCodeOnlyWhenItWouldTakeAPointerClick()
    {
        var o = new GameObject("button");
        var image = o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Just the first of three presses counts: the next meets a button that is not
        // interactable, and the last an inactive object, even though Interactable is true again.
        button.Press();
        button.Interactable = false;
        button.Press();
        button.Interactable = true;
        o.SetActive(false);
        button.Press();

        Assert.Equal(1, clicks);
        Assert.Same(image, button.TargetGraphic);
    }

    [Fact]
    public void ImageClampsFillAndTakesItsSpritesNativeSize()
    {
        var image = new GameObject("img").AddComponent<Image>();

        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -0.5f;
        Assert.Equal(0f, image.FillAmount);

        // With no sprite set the size is 100x100; with one, it comes from the sprite, here the
        // width and height of the SVG.
        image.SetNativeSize();
        Assert.Equal(new Vector2(100, 100), image.Transform.SizeDelta);
        image.Sprite = Sprite.FromBytes("bar", """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="24"/>"""u8.ToArray(), isSvg: true);
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 24), image.Transform.SizeDelta);
    }

    [Fact]
    public void GraphicAlphaIsTheColoursAlphaAndTextNeverHoldsNull()
    {
        var text = new GameObject("label").AddComponent<Text>();
        text.Color = new Color(0.2f, 0.4f, 0.6f);

        text.Alpha = 0.25f;
        text.Content = null!;

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), text.Color);
        Assert.Equal("", text.Content);
        // The content is empty by now, so the hit depends on the text's box and not on drawn
        // letters.
        Assert.True(text.HitTest(new Vector2(640, 360)));
    }
}
