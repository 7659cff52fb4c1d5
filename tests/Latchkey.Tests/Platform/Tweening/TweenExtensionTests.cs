/*
 * Checks the helper methods that start tweens on transforms, images and texts. The table test gets
 * a tween and a matching reader from Make, steps to the middle and to the end, and compares both
 * points with numbers worked out by hand. The other tests cover typing out text, the moment the
 * start value is read, and a punch that returns to where it began. They share no state beyond the
 * TweenScene each one creates.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Tweening;

[Collection(PlatformStaticsCollection.Name)]
public sealed class TweenExtensionTests
{
    // Each case: start, tween linearly for 1 s; the value halfway and at the end, as up to four numbers.
    [Theory]
    [InlineData("anchorPos", 50f, -20f, 0f, 0f, 100f, -40f, 0f, 0f)]
    [InlineData("anchorPosX", 60f, 20f, 0f, 0f, 110f, 20f, 0f, 0f)]
    [InlineData("anchorPosY", 10f, 120f, 0f, 0f, 10f, 220f, 0f, 0f)]
    [InlineData("localMove", 5f, 15f, 0f, 0f, 0f, 10f, 0f, 0f)]
    [InlineData("move", 675f, 390f, 0f, 0f, 700f, 400f, 0f, 0f)]
    [InlineData("scale", 2f, 2f, 0f, 0f, 3f, 3f, 0f, 0f)]
    [InlineData("scaleXY", 1f, 1.5f, 0f, 0f, 1f, 2f, 0f, 0f)]
    [InlineData("rotate", 45f, 0f, 0f, 0f, 90f, 0f, 0f, 0f)]
    [InlineData("sizeDelta", 150f, 75f, 0f, 0f, 200f, 50f, 0f, 0f)]
    [InlineData("color", 0.5f, 0.5f, 1f, 0.75f, 0f, 0f, 1f, 0.5f)]
    [InlineData("fade", 1f, 1f, 1f, 0.5f, 1f, 1f, 1f, 0f)]
    [InlineData("fill", 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void HelpersMoveTheirPropertyAndTargetTheirOwner(
        string kind, float mx, float my, float mz, float mw, float ex, float ey, float ez, float ew)
    {
        var scene = new TweenScene();
        var box = scene.Box.Transform;
        // The start for the rows that move the box, except "anchorPos", which resets it. For
        // "anchorPosX", X goes from 10 to 110 and is 60 halfway, while Y must stay at 20.
        box.AnchoredPosition = new(10, 20);
        var image = scene.Box.AddComponent<Image>();
        var (tween, read) = Make(kind, box, image);
        // Linear easing makes the halfway value the plain average of start and end, for example a
        // size going from 100, 100 to 200, 50 passes 150, 75.
        tween.SetEase(Ease.Linear);
        // Killing tweens by target depends on this: image helpers register the Image component,
        // the others the transform.
        Assert.Same(kind is "color" or "fade" or "fill" ? image : box, tween.Target);

        scene.Step(0.5f);
        AssertNear(new(mx, my, mz, mw), read());
        scene.Step(0.5f);
        AssertNear(new(ex, ey, ez, ew), read());
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Tags do not count as characters: "&lt;b&gt;Hi&lt;/b&gt; there" shows 8, so two frames of
    /// 0.25 seconds out of one second reveal 4. When the tween ends the limit becomes -1 instead of
    /// 8, and empty content stays at 0 until then.
    /// </summary>
    [Theory]
    [InlineData("<b>Hi</b> there", 2, 4)]
    [InlineData("<color=#FF0000>abcd</color>efgh", 2, 4)]
    [InlineData("abcdefgh", 3, 6)]
    [InlineData("abcdefgh", 4, -1)]
    [InlineData("", 1, 0)]
    public void DoTextTypesTheVisibleCharacters(string content, int frames, int expected)
    {
        var scene = new TweenScene();
        var text = scene.Box.AddComponent<Text>();
        text.Content = "old";

        var tween = text.DoText(content, 1f);

        // The whole text is in place from the start and the limit alone hides it, so nothing of
        // "old" remains and Content never holds a half-typed tag.
        Assert.Equal(content, text.Content);
        Assert.Equal(0, text.MaxVisibleCharacters);
        Assert.Same(text, tween.Target);
        scene.Step(0.25f, frames);
        Assert.Equal(expected, text.MaxVisibleCharacters);
        // Four more frames are a full second, enough to finish each row however far it had come.
        scene.Step(0.25f, 4);
        Assert.Equal(-1, text.MaxVisibleCharacters);
    }

    [Fact]
    public void StartValueIsReadAtTheFirstUpdateNotAtCreation()
    {
        var scene = new TweenScene();
        var box = scene.Box.Transform;
        box.DoAnchorPos(new(100, 0), 1f).SetEase(Ease.Linear);
        // Moved after the tween was created: from 50 to 100 the middle is 75, whereas a start
        // taken at creation would give 50.
        box.AnchoredPosition = new(50, 0);

        scene.Step(0.5f);

        Assert.Equal(75f, box.AnchoredPosition.X, 3);
    }

    [Fact]
    public void PunchScaleSwingsAndEndsAtTheStartScale()
    {
        var scene = new TweenScene();
        var box = scene.Box.Transform;
        // Starting at 2 instead of 1 shows that the punch is added to the current scale and that
        // the end restores that scale, which is compared exactly.
        box.LocalScale = new(2, 2);
        var tween = box.DoPunchScale(new(0.5f, 0.5f), 1f, vibrato: 1);

        scene.Step(0.5f);
        Assert.True(box.LocalScale.X > 2.1f, $"scale {box.LocalScale}");
        scene.Step(0.5f);

        Assert.Equal(new Vector2(2, 2), box.LocalScale);
        Assert.Same(box, tween.Target);
    }

    /// <summary>
    /// Starts the tween for one table row and returns it with a function that reads the property.
    /// It has to be a function because the caller reads twice, after each step. Values with fewer
    /// than four numbers are padded with zeros to match the table.
    /// </summary>
    private static (Tween, Func<Vector4>) Make(string kind, RectTransform box, Image image)
    {
        static Vector4 V(Vector2 v) => new(v.X, v.Y, 0, 0);
        static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);
        return kind switch
        {
            "anchorPos" => (Start(box, Vector2.Zero).DoAnchorPos(new(100, -40), 1f), () => V(box.AnchoredPosition)),
            "anchorPosX" => (box.DoAnchorPosX(110f, 1f), () => V(box.AnchoredPosition)),
            "anchorPosY" => (box.DoAnchorPosY(220f, 1f), () => V(box.AnchoredPosition)),
            "localMove" => (box.DoLocalMove(new(0, 10), 1f), () => V(box.LocalPosition)),
            // The room's pivot sits at the canvas centre (640, 360); the box starts 10, 20 off it.
            "move" => (box.DoMove(new(700, 400), 1f), () => V(box.Position)),
            "scale" => (box.DoScale(3f, 1f), () => V(box.LocalScale)),
            "scaleXY" => (box.DoScale(new Vector2(1, 2), 1f), () => V(box.LocalScale)),
            "rotate" => (box.DoLocalRotate(90f, 1f), () => new(box.LocalRotation, 0, 0, 0)),
            "sizeDelta" => (box.DoSizeDelta(new(200, 50), 1f), () => V(box.SizeDelta)),
            "color" => (image.DoColor(new Color(0, 0, 1, 0.5f), 1f), () => C(image.Color)),
            "fade" => (image.DoFade(0f, 1f), () => C(image.Color)),
            "fill" => (FillFromOne(image).DoFillAmount(0f, 1f), () => new(image.FillAmount, 0, 0, 0)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>
    /// Returns the box so that a switch arm can set the position and start the tween in one
    /// expression. From 0, 0 to 100, -40 the middle is 50, -20.
    /// </summary>
    private static RectTransform Start(RectTransform box, Vector2 at)
    {
        box.AnchoredPosition = at;
        return box;
    }

    /// <summary>
    /// Fills the image first so that the tween to 0 has a distance to cover and passes 0.5 halfway.
    /// </summary>
    private static Image FillFromOne(Image image)
    {
        image.FillAmount = 1f;
        return image;
    }

    /// <summary>
    /// Measures one distance over all four numbers, which leaves room for float rounding but not
    /// for a wrong component.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
