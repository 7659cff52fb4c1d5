/*
 * Checks that a DrawLineUseImage stretches and turns an image so that it joins two points. Build
 * makes the points, the line object and the drawer, and the engine step taken while placing the
 * drawer has already laid the line when a test looks at it. The tests then compare length, angle
 * and both ends, move the points to see the line follow, or leave the line object out.
 */
using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Drag;

[Collection(PlatformStaticsCollection.Name)]
public sealed class DrawLineUseImageTests : IDisposable
{
    private readonly DragScene scene = new();

    public void Dispose() => scene.Dispose();

    private static Vector2 V(float x, float y) => new(x, y);

    private (DrawLineUseImage Drawer, RectTransform Line) Build(Vector2 a, Vector2 b, float width = 0.1f)
    {
        var p1 = scene.Box("p1", a);
        var p2 = scene.Box("p2", b);
        var line = scene.Box("line", V(500, 400), scene.Room);
        // An uneven scale and a parent other than the drawer, so that the start-up test can see
        // both being replaced.
        line.LocalScale = V(3, 2);
        var drawer = scene.Piece<DrawLineUseImage>(V(40, 300), d =>
        {
            d.Point1 = p1;
            d.Point2 = p2;
            d.Line = line.GameObject;
            d.lineWidth = width;
        });
        return (drawer, line);
    }

    [Theory]
    // canvas y grows downwards, so (10, -10) lies up and to the right
    [InlineData(0, 0, 10, -10, 14.1421f, 45)]
    [InlineData(0, 0, 10, 10, 14.1421f, -45)]
    [InlineData(50, 50, -50, 50, 100, 180)]
    [InlineData(20, 80, 20, 30, 50, 90)]
    [InlineData(7, 7, 7, 7, 0, 0)]
    public void The_line_runs_from_the_first_point_to_the_second(float x1, float y1, float x2, float y2, float length, float degrees)
    {
        var (drawer, line) = Build(V(x1, y1), V(x2, y2), width: 4);
        // For (0, 0) to (10, -10) the length is the square root of 200, about 14.142, and the
        // angle is 45. Two equal points must give length 0 and angle 0.
        Assert.Equal(length, line.SizeDelta.X, 3);
        Assert.Equal(4, line.SizeDelta.Y);
        Assert.Equal(degrees, line.LocalRotation, 3);
        Near(drawer.Point1!.Position, line.Position);
        // The pivot is the middle of the left edge, so the local point (width, 0) is the middle of
        // the far end.
        Near(drawer.Point2!.Position, line.LocalToCanvas(V(line.Size.X, 0)));
    }

    [Fact]
    public void At_start_the_line_is_set_up_as_a_child_that_ignores_taps()
    {
        var (drawer, line) = Build(V(0, 0), V(10, 0));
        Assert.Same(drawer.Transform, line.Parent);
        Assert.Same(line, drawer.lineObjRT);
        Assert.Same(line.GameObject.GetComponent<Image>(), drawer.lineObjImg);
        Assert.Equal(V(0, 0.5f), line.Pivot);
        Assert.Equal(Vector2.One, line.LocalScale);
        Assert.False(drawer.lineObjImg!.RaycastTarget);
        // Build sets a width itself, so the default is read from a fresh component.
        Assert.Equal(0.1f, new DrawLineUseImage().lineWidth);
    }

    [Fact]
    public void The_line_follows_its_points_in_the_frame_they_move()
    {
        var (drawer, line) = Build(V(0, 0), V(30, 0));
        drawer.Point2!.AnchoredPosition = V(0, -40);
        drawer.Point1!.AnchoredPosition = V(0, 0);
        // The tween moves the point during the engine step, so the line must be laid after it in
        // that same frame; otherwise its end would trail the point by one frame.
        drawer.Point2.DoAnchorPos(V(0, 0), 0.5f);
        scene.Engine.Step(DragScene.Frame);
        Assert.Equal(90, line.LocalRotation, 3);
        Near(drawer.Point2.Position, line.LocalToCanvas(V(line.Size.X, 0)));
        // 40 frames are about 0.67 seconds, enough for the 0.5 second tween to finish with both
        // points in one place.
        for (var i = 0; i < 40; i++)
            scene.Engine.Step(DragScene.Frame);
        Assert.Equal(0, line.SizeDelta.X, 3);
        Assert.Equal(0, line.LocalRotation);
    }

    [Fact]
    public void Without_a_line_object_it_is_reported_and_nothing_breaks()
    {
        // Both points are set and only the line is missing, so the report can come from nothing
        // else.
        var drawer = scene.Piece<DrawLineUseImage>(V(40, 300), d => d.Point1 = d.Point2 = scene.Board);
        scene.Engine.Step(DragScene.Frame);
        Assert.NotEmpty(scene.Logs.Containing("no line object"));
        Assert.Null(drawer.lineObjRT);
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
}
