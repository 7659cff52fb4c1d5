using System.Numerics;

namespace Latchkey.Platform;

/// <summary>
/// Lays the active children out in equal cells. With <see cref="LayoutGroup.FitContent"/> the container grows
/// along the open direction: down when the column count is set (by the constraint, or by the width when
/// filling rows first), sideways otherwise.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell; children are resized to it.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Gaps between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>The corner of the first cell.</summary>
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    /// <summary>The direction filled first.</summary>
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The number of columns or rows for a fixed constraint.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <inheritdoc />
    public override void Arrange()
    {
        var t = Transform;
        var n = LayoutPlacement.CountChildren(t);
        var padMin = new Vector2(Padding.Left, Padding.Top);
        var padSize = new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var step = CellSize + Spacing;
        var count = Math.Max(1, ConstraintCount);

        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = count;
                rows = Ceil(n, cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = count;
                cols = Ceil(n, rows);
                break;
            default:
                var inner = t.Size - padSize;
                cols = step.X > 0 ? Math.Max(1, (int)MathF.Floor((inner.X + Spacing.X + 0.001f) / step.X)) : 1;
                rows = step.Y > 0 ? Math.Max(1, (int)MathF.Floor((inner.Y + Spacing.Y + 0.001f) / step.Y)) : 1;
                if (StartAxis == GridAxis.Horizontal)
                    rows = Ceil(n, cols);
                else
                    cols = Ceil(n, rows);
                break;
        }

        // Cells per line along the fill direction; the other direction takes as many lines as needed.
        var horizontal = StartAxis == GridAxis.Horizontal;
        var perLine = Math.Max(1, horizontal ? cols : rows);
        int usedCols, usedRows;
        if (horizontal)
        {
            usedCols = Math.Clamp(cols, 1, Math.Max(1, n));
            usedRows = Math.Max(1, Ceil(n, perLine));
        }
        else
        {
            usedRows = Math.Clamp(rows, 1, Math.Max(1, n));
            usedCols = Math.Max(1, Ceil(n, perLine));
        }

        var block = new Vector2(usedCols * CellSize.X + (usedCols - 1) * Spacing.X, usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y);
        if (n == 0)
            block = Vector2.Zero;
        var growsDown = Constraint == GridConstraint.FixedColumnCount
            || Constraint == GridConstraint.Flexible && horizontal;
        var fitter = GetComponent<ContentSizeFitter>();
        for (var axis = 0; axis < 2; axis++)
            if ((FitContent && (axis == 1) == growsDown) || fitter?.Fits(axis) == true)
                LayoutPlacement.Resize(t, axis, LayoutPlacement.Get(block + padSize, axis));

        var free = t.Size - padSize - block;
        var origin = padMin + free * LayoutPlacement.Fraction(ChildAlignment);
        var fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        var children = t.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!LayoutPlacement.Counts(child))
                continue;
            var x = horizontal ? index % perLine : index / perLine;
            var y = horizontal ? index / perLine : index % perLine;
            if (fromRight)
                x = usedCols - 1 - x;
            if (fromBottom)
                y = usedRows - 1 - y;
            LayoutPlacement.Place(child, origin + new Vector2(x * step.X, y * step.Y), CellSize);
            index++;
        }
    }

    private static int Ceil(int n, int per) => per <= 0 ? 0 : (n + per - 1) / per;
}
