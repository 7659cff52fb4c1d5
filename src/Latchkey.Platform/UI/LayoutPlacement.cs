using System.Numerics;

namespace Latchkey.Platform;

/// <summary>Shared arithmetic of the layout containers: which children count, alignment and placement.</summary>
internal static class LayoutPlacement
{
    /// <summary>The alignment as fractions of the free space: 0 left/top, 0.5 centre, 1 right/bottom.</summary>
    public static Vector2 Fraction(TextAnchor anchor) => new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);

    /// <summary>True when a child takes part in layout: inactive, destroyed and ignoring children leave no gap.</summary>
    public static bool Counts(RectTransform child) =>
        child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed && child.GameObject.GetComponent<LayoutElement>()?.IgnoreLayout != true;

    /// <summary>Number of children that take part in layout.</summary>
    public static int CountChildren(RectTransform parent)
    {
        var n = 0;
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
            if (Counts(children[i]))
                n++;
        return n;
    }

    /// <summary>Puts a child's rectangle at a top-left point of the parent's rectangle, with a size.</summary>
    public static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        // Anchoring both corners to the parent's top-left makes the anchored position a plain offset.
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft + size * child.Pivot;
    }

    /// <summary>Sets the rectangle's length along one axis (0: width, 1: height) whatever its anchors.</summary>
    public static void Resize(RectTransform t, int axis, float length)
    {
        var size = t.Size;
        var delta = t.SizeDelta;
        if (axis == 0)
            delta.X = length - (size.X - delta.X);
        else
            delta.Y = length - (size.Y - delta.Y);
        t.SizeDelta = delta;
    }

    /// <summary>One component of a vector by axis.</summary>
    public static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>A vector from its components along a main axis and the other one.</summary>
    public static Vector2 Make(int axis, float main, float cross) => axis == 0 ? new(main, cross) : new(cross, main);
}
