using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scene;

/// <summary>
/// Checks how anchors, pivot, size, position, rotation and scale become a rectangle and a matrix on
/// a canvas with y pointing down. Tests build transforms with the Rect and Stretch helpers, change
/// one thing and compare canvas positions worked out by hand, mostly through AssertNear because the
/// results are floats. Parentless transforms are laid out in the engine's reference size, nested
/// ones in their parent's rectangle. Several tests read a value before changing something above it,
/// so that a stale cache would show up.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class RectTransformTests
{
    /// <summary>
    /// Needed even by tests that do not name it, since roots take their layout area from the
    /// engine.
    /// </summary>
    private readonly Engine engine = new();

    // The canvas is 1280x720, y down; columns: anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition,
    // then the expected size and pivot position on the canvas.
    [Theory]
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 100, 100, 0, 0, 100, 100, 640, 360)]
    [InlineData(0, 0, 0, 0, 0, 0, 200, 100, 10, 20, 200, 100, 10, 20)]
    [InlineData(1, 1, 1, 1, 1, 1, 200, 100, -10, -20, 200, 100, 1270, 700)]
    [InlineData(1, 0, 1, 0, .5f, .5f, 200, 100, 0, 0, 200, 100, 1280, 0)]
    [InlineData(0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 1280, 720, 640, 360)]
    [InlineData(0, 0, 1, 1, .5f, .5f, -40, -20, 0, 0, 1240, 700, 640, 360)]
    [InlineData(0, 0, 1, 1, 0, 0, -40, -20, 20, 10, 1240, 700, 20, 10)]
    [InlineData(0, .5f, 1, .5f, 0, .5f, -100, 50, 50, 0, 1180, 50, 50, 360)]
    [InlineData(.25f, 0, .75f, 1, .5f, 1, 0, 0, 0, 0, 640, 720, 640, 720)]
    public void AnchorsPivotAndSizeGiveTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float wantW, float wantH, float wantX, float wantY)
    {
        // Size is the anchor span times the canvas size, plus sizeDelta. The pivot lies at its own
        // fraction of the anchor span, plus anchoredPosition. In the row with anchors (0, .5) to
        // (1, .5), the width is 1280 - 100 = 1180, the height is 0 + 50, and the pivot sits at x =
        // 0 + 50 and y = 360.
        var t = new GameObject("o").Transform;
        t.AnchorMin = new(minX, minY);
        t.AnchorMax = new(maxX, maxY);
        t.Pivot = new(pivotX, pivotY);
        t.SizeDelta = new(sizeX, sizeY);
        t.AnchoredPosition = new(posX, posY);

        AssertNear(new Vector2(wantW, wantH), t.Size);
        AssertNear(new Vector2(wantX, wantY), t.Position);
        // The local rectangle has its origin at the pivot.
        Assert.Equal(new RectF(-wantW * pivotX, -wantH * pivotY, wantW, wantH), t.Rect);
        // The rectangle's top left corner lies the pivot's share of the size before the pivot. In
        // the third row that is 1270 - 200 = 1070 and 700 - 100 = 600.
        AssertNear(new Vector2(wantX - wantW * pivotX, wantY - wantH * pivotY), t.LocalToCanvas(new Vector2(t.Rect.X, t.Rect.Y)));
    }

    [Fact]
    public void ChildrenAreLaidOutInTheirParentsRectangle()
    {
        // With zero anchor and pivot this covers x 100 to 500 and y 100 to 300 on the canvas.
        var parent = Rect(null, pos: new(100, 100), size: new(400, 200), anchor: Vector2.Zero, pivot: Vector2.Zero);
        // Stretched but 20 smaller on both axes and centred, so 10 is left on each side and its
        // corner lands at (110, 110).
        var inset = Stretch(parent, new(-20, -20));
        // Anchor and pivot at one pin its far corner to the parent's far corner, (500, 300).
        var corner = Rect(parent, pos: Vector2.Zero, size: new(10, 10), anchor: Vector2.One, pivot: Vector2.One);

        AssertNear(new Vector2(380, 180), inset.Size);
        AssertNear(new Vector2(300, 200), inset.Position);
        AssertNear(new Vector2(110, 110), inset.LocalToCanvas(new Vector2(inset.Rect.X, inset.Rect.Y)));
        AssertNear(new Vector2(500, 300), corner.Position);

        // With the parent's pivot in its centre, local coordinates are centred too but the canvas result is the same.
        parent.Pivot = new(.5f, .5f);
        // Moving the pivot to the centre shifts it by half of 400x200, so the position has to grow
        // by (200, 100) to keep the rectangle in place.
        parent.AnchoredPosition = new(300, 200);
        AssertNear(new Vector2(300, 200), inset.Position);
        // Local positions are measured from the parent's pivot, which now coincides with the
        // inset's own.
        AssertNear(Vector2.Zero, inset.LocalPosition);
        AssertNear(new Vector2(500, 300), corner.Position);
    }

    [Theory]
    [InlineData(90, 10, 0, 640, 350)]
    [InlineData(90, 0, 10, 650, 360)]
    [InlineData(180, 10, 5, 630, 355)]
    [InlineData(-90, 10, 0, 640, 370)]
    public void RotationIsCounterClockwiseOnScreenAboutThePivot(float degrees, float lx, float ly, float cx, float cy)
    {
        // With y down, counter-clockwise by 90 degrees takes local (x, y) to (y, -x): (10, 0) goes
        // up to (640, 350) and (0, 10) goes right to (650, 360).
        var t = Rect(null, pos: Vector2.Zero, size: new(100, 100));
        t.LocalRotation = degrees;

        AssertNear(new Vector2(cx, cy), t.LocalToCanvas(new Vector2(lx, ly)));
        AssertNear(new Vector2(640, 360), t.Position);
    }

    [Fact]
    public void ScaleAndRotationOfParentsReachTheChildren()
    {
        var parent = Rect(null, pos: Vector2.Zero, size: new(100, 100));
        var child = Rect(parent, pos: new(100, 0), size: new(10, 10));

        // The child's offset of 100 is doubled, giving x = 640 + 200. Its local point (5, 5) is
        // scaled to (10, 2.5) and added to that.
        parent.LocalScale = new(2, 0.5f);
        AssertNear(new Vector2(840, 360), child.Position);
        AssertNear(new Vector2(850, 362.5f), child.LocalToCanvas(new Vector2(5, 5)));

        parent.LocalScale = Vector2.One;
        // Scale was reset first, so rotation acts alone: the offset (100, 0) turns to (0, -100)
        // and y becomes 260.
        parent.LocalRotation = 90;
        AssertNear(new Vector2(640, 260), child.Position);
        // Numerics multiplies row vectors from the left, so the child's matrix comes first;
        // swapping the factors would apply the parent's transform before the child's. The
        // comparison has no tolerance.
        Assert.Equal(child.LocalMatrix * parent.WorldMatrix, child.WorldMatrix);
    }

    [Fact]
    public void CanvasToLocalInvertsLocalToCanvas()
    {
        var parent = Rect(null, pos: new(-200, 50), size: new(300, 200));
        parent.LocalRotation = 30;
        parent.LocalScale = new(1.5f, 0.75f);
        var child = Rect(parent, pos: new(40, -30), size: new(80, 60), pivot: new(0.2f, 0.9f));
        child.LocalRotation = -75;
        // A negative scale mirrors the child but can still be inverted, unlike a zero one.
        child.LocalScale = new(-1, 2);

        // Some points lie outside the child and even off the canvas, since conversion does not
        // clip. Each is used first as a canvas point and then as a local one, to check both
        // directions.
        foreach (var p in new Vector2[] { new(0, 0), new(640, 360), new(-33.5f, 999), new(1280, 720) })
        {
            Assert.True(child.CanvasToLocal(p, out var local));
            AssertNear(p, child.LocalToCanvas(local), 1e-3f);
            Assert.True(child.CanvasToLocal(child.LocalToCanvas(p), out var back));
            AssertNear(p, back, 1e-3f);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void ADegenerateTransformHasNoLocalPointsAndContainsNothing(float sx, float sy)
    {
        var t = Rect(null, pos: Vector2.Zero, size: new(100, 100));
        t.LocalScale = new(sx, sy);

        // A zero scale on either axis flattens the plane, so no inverse exists. The point tested
        // is the pivot itself, which would be inside at a normal scale.
        Assert.False(t.CanvasToLocal(new Vector2(640, 360), out _));
        Assert.False(t.ContainsCanvasPoint(new Vector2(640, 360)));
    }

    // A 200x20 bar at the canvas centre: rotated, it covers other points.
    [Theory]
    [InlineData(0, 730, 360, true)]
    [InlineData(0, 640, 400, false)]
    [InlineData(90, 730, 360, false)]
    [InlineData(90, 640, 450, true)]
    [InlineData(90, 640, 275, true)]
    [InlineData(45, 700, 300, true)]
    [InlineData(45, 700, 420, false)]
    [InlineData(-45, 700, 420, true)]
    public void ContainsCanvasPointFollowsRotation(float degrees, float x, float y, bool inside)
    {
        // Unrotated, the bar covers x 540 to 740 and y 350 to 370; at 90 degrees it covers x 630
        // to 650 and y 260 to 460. At 45 degrees it rises to the right, so the offset (60, -60) is
        // on it and (60, 60) is not.
        var t = Rect(null, pos: Vector2.Zero, size: new(200, 20));
        t.LocalRotation = degrees;

        Assert.Equal(inside, t.ContainsCanvasPoint(new Vector2(x, y)));
    }

    [Fact]
    public void CachedValuesFollowChangesAboveThem()
    {
        var parent = Rect(null, pos: Vector2.Zero, size: new(200, 200));
        var child = Stretch(parent, Vector2.Zero);
        var grandChild = Rect(child, pos: new(10, 0), size: new(5, 5));
        // Read first, so later reads come from a cache that must be refreshed.
        AssertNear(new Vector2(650, 360), grandChild.Position);

        // The change is made two levels above the value read, so it has to reach grandchildren:
        // 650 + 100.
        parent.AnchoredPosition = new(100, 0);
        AssertNear(new Vector2(750, 360), grandChild.Position);

        parent.SizeDelta = new(400, 50);
        AssertNear(new Vector2(400, 50), child.Size);

        var other = Rect(null, pos: new(-300, 0), size: new(10, 10));
        // The layout values are kept and not the canvas position. The child shrinks to its new
        // 10x10 parent centred at x = 340, and the grandchild sits 10 to the right of that.
        child.SetParent(other);
        AssertNear(new Vector2(350, 360), grandChild.Position);
        AssertNear(new Vector2(10, 10), child.Size);
    }

    [Fact]
    public void ChangingTheReferenceSizeResizesStretchedRoots()
    {
        var full = Stretch(null, Vector2.Zero);
        AssertNear(new Vector2(1280, 720), full.Size);

        // Set after full.Size was read, so the cached size must be dropped although nothing on the
        // transform itself changed.
        engine.ReferenceSize = new(720, 1280);

        AssertNear(new Vector2(720, 1280), full.Size);
        AssertNear(new Vector2(360, 640), full.Position);
    }

    [Fact]
    public void SettingPositionsMovesThePivotThere()
    {
        var parent = Rect(null, pos: new(50, 50), size: new(100, 100));
        parent.LocalRotation = 90;
        parent.LocalScale = new(2, 2);
        // Anchored to the parent's corner and not its pivot, so the position setters must allow
        // for the anchor offset as well as the parent's rotation and scale.
        var child = Rect(parent, pos: Vector2.Zero, size: new(10, 10), anchor: Vector2.Zero);

        child.Position = new(100, 200);
        AssertNear(new Vector2(100, 200), child.Position, 1e-3f);

        child.LocalPosition = new(7, -3);
        AssertNear(new Vector2(7, -3), child.LocalPosition, 1e-4f);
    }

    [Fact]
    public void CopyLayoutTakesEveryRectangleValue()
    {
        // The values differ from one another, so one left out or swapped would change the matrix
        // or the rectangle.
        var source = Rect(null, pos: new(1, 2), size: new(3, 4), anchor: new(0.1f, 0.2f), pivot: new(0.3f, 0.4f));
        source.LocalScale = new(5, 6);
        source.LocalRotation = 7;
        var copy = new GameObject("copy").Transform;
        // Fills the copy's matrix cache, so CopyLayout has to invalidate it for the comparison to
        // hold.
        _ = copy.WorldMatrix;

        copy.CopyLayout(source);

        Assert.Equal(source.WorldMatrix, copy.WorldMatrix);
        Assert.Equal(source.Rect, copy.Rect);
    }

    private static RectTransform Rect(RectTransform? parent, Vector2 pos, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var t = new GameObject("r").Transform;
        t.SetParent(parent);
        // Equal anchors leave no span to stretch over, so the size argument is the final size
        // whatever the parent's.
        t.AnchorMin = t.AnchorMax = anchor ?? new(.5f, .5f);
        t.Pivot = pivot ?? new(.5f, .5f);
        t.SizeDelta = size;
        t.AnchoredPosition = pos;
        return t;
    }

    private static RectTransform Stretch(RectTransform? parent, Vector2 sizeDelta)
    {
        var t = Rect(parent, Vector2.Zero, sizeDelta);
        // Opening the anchors turns sizeDelta into a difference from the parent's size: -20 means
        // 20 smaller. Pivot and position stay as Rect set them, which keeps the result centred.
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        return t;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
