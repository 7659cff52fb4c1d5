/*
 * Checks how CanvasScaling fits the 1280x720 canvas into a window of another shape: one scale for
 * both axes, equal bars on the sides left over, and point mapping in both directions. It is plain
 * arithmetic on a window size, so no engine is needed.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.UI;

public sealed class CanvasScalingTests
{
    [Theory]
    [InlineData(1280, 720, 1, 0, 0)]
    [InlineData(1920, 1080, 1.5f, 0, 0)] // 16:9 fills the window
    [InlineData(1024, 768, 0.8f, 0, 96)] // 4:3 gets bars at top and bottom
    [InlineData(2560, 1080, 1.5f, 320, 0)] // 21:9 gets bars at the sides
    [InlineData(800, 600, 0.625f, 0, 75)]
    public void LetterboxesTheReferenceCanvas(float w, float h, float scale, float offsetX, float offsetY)
    {
        // The scale is the smaller of w / 1280 and h / 720. For 1024x768 that is 0.8; the canvas
        // is then 576 tall and the 192 left over makes two bars of 96.
        var s = new CanvasScaling(new Vector2(w, h));

        Assert.Equal(scale, s.Scale, 5);
        Assert.Equal(new Vector2(offsetX, offsetY), s.Offset);
        Assert.Equal(new RectF(offsetX, offsetY, 1280 * scale, 720 * scale), s.Viewport);
        Assert.Equal(new Vector2(offsetX, offsetY), s.CanvasToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(w - offsetX, h - offsetY), s.CanvasToWindow(new Vector2(1280, 720)));
        Assert.Equal(new Vector2(640, 360), s.WindowToCanvas(new Vector2(w / 2, h / 2)));
        var p = new Vector2(123.5f, 456.25f);
        var back = s.WindowToCanvas(s.CanvasToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.Equal(s.CanvasToWindow(p), Vector2.Transform(p, s.CanvasToWindowMatrix));
    }

    [Theory]
    [InlineData(1024, 768, 512, 50, false)] // top bar
    [InlineData(1024, 768, 512, 400, true)]
    [InlineData(2560, 1080, 100, 540, false)] // left bar
    [InlineData(2560, 1080, 2500, 540, false)] // right bar
    public void KnowsWhetherAPixelIsOnTheCanvas(float w, float h, float x, float y, bool on)
    {
        var s = new CanvasScaling(new Vector2(w, h));

        Assert.Equal(on, s.IsOnCanvas(new Vector2(x, y)));
        // A point in a bar maps outside the canvas and is not clamped to its edge: y = 50 in the
        // 1024x768 window gives (50 - 96) / 0.8 = -57.5.
        var canvas = s.WindowToCanvas(new Vector2(x, y));
        Assert.Equal(on, canvas.X is >= 0 and <= 1280 && canvas.Y is >= 0 and <= 720);
    }

    [Fact]
    public void MinimisedWindowStaysInvertible()
    {
        // The plain ratio for an empty window is 0, and mapping back would divide 0 by 0 into NaN,
        // so the scale has to stay above 0.
        var s = new CanvasScaling(Vector2.Zero);

        Assert.True(s.Scale > 0);
        Assert.False(float.IsNaN(s.WindowToCanvas(Vector2.Zero).X));
    }
}
