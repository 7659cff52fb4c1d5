using System.Numerics;

namespace Latchkey.Platform;

/// <summary>
/// Base of the row and column containers. Children keep their own size along an axis unless the group both
/// controls and force-expands it: then they share the row equally (main axis) or fill it (cross axis).
/// Force-expand alone widens the slots and aligns each child inside its slot.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>Gap between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>Whether the group may set the children's widths.</summary>
    public bool ChildControlWidth { get; set; } = true;

    /// <summary>Whether the group may set the children's heights.</summary>
    public bool ChildControlHeight { get; set; } = true;

    /// <summary>Whether the children take up the free width.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    /// <summary>Whether the children take up the free height.</summary>
    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int Axis { get; }

    /// <inheritdoc />
    public override void Arrange()
    {
        var t = Transform;
        var axis = Axis;
        var cross = 1 - axis;
        var padMin = new Vector2(Padding.Left, Padding.Top);
        var padSize = new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var children = t.Children;

        var n = 0;
        var sum = 0f;
        var widest = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutPlacement.Counts(children[i]))
                continue;
            n++;
            sum += LayoutPlacement.Get(children[i].Size, axis);
            widest = MathF.Max(widest, LayoutPlacement.Get(children[i].Size, cross));
        }
        var gaps = Spacing * Math.Max(0, n - 1);
        var fitter = GetComponent<ContentSizeFitter>();
        var fitMain = FitContent || fitter?.Fits(axis) == true;
        if (fitMain)
            LayoutPlacement.Resize(t, axis, sum + gaps + LayoutPlacement.Get(padSize, axis));
        if (fitter?.Fits(cross) == true)
            LayoutPlacement.Resize(t, cross, widest + LayoutPlacement.Get(padSize, cross));

        var inner = t.Size - padSize;
        var innerMain = LayoutPlacement.Get(inner, axis);
        var innerCross = LayoutPlacement.Get(inner, cross);
        var align = LayoutPlacement.Fraction(ChildAlignment);
        var alignMain = LayoutPlacement.Get(align, axis);
        var alignCross = LayoutPlacement.Get(align, cross);
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var fillCross = axis == 0 ? ChildControlHeight && ChildForceExpandHeight : ChildControlWidth && ChildForceExpandWidth;
        // A fitted container has no free space, and sharing it equally would flatten the children's own sizes.
        var share = control && expand && !fitMain && n > 0;
        var free = Math.Max(0f, innerMain - sum - gaps);
        var extra = expand && !share && n > 0 ? free / n : 0f;
        var equal = share ? Math.Max(0f, (innerMain - gaps) / n) : 0f;
        var pos = LayoutPlacement.Get(padMin, axis) + (share || expand ? 0f : free * alignMain);

        for (var k = 0; k < children.Count; k++)
        {
            var child = children[ReverseArrangement ? children.Count - 1 - k : k];
            if (!LayoutPlacement.Counts(child))
                continue;
            var size = child.Size;
            var main = share ? equal : LayoutPlacement.Get(size, axis);
            var slot = main + extra;
            var crossLen = fillCross ? innerCross : LayoutPlacement.Get(size, cross);
            var crossPos = LayoutPlacement.Get(padMin, cross) + (innerCross - crossLen) * alignCross;
            var topLeft = LayoutPlacement.Make(axis, pos + (slot - main) * alignMain, crossPos);
            LayoutPlacement.Place(child, topLeft, LayoutPlacement.Make(axis, main, crossLen));
            pos += slot + Spacing;
        }
    }
}
