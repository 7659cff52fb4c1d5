using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Sliding bars on a grid: each bar slides along its axis into free cells and snaps to whole cells when
/// dropped; solved when every bar stands on its target. Canvas y grows downward, so a row further down is +y.
/// </summary>
public class LockKlotskiBase : LockBase
{
    /// <summary>Smallest drop displacement that counts as a move.</summary>
    public const float MinMove = 10f;

    /// <summary>Grid columns.</summary>
    public int m_SizeX;

    /// <summary>Grid rows.</summary>
    public int m_SizeY;

    /// <summary>Side of one cell in UI units.</summary>
    public float m_GridSize;

    /// <summary>The bars, taken from the triggers in trigger order.</summary>
    public LockKlotskiDragItem[] m_AllItems = [];

    /// <summary>1 where a bar stands, 0 where free; [column, row].</summary>
    public int[,] m_CheckBoard = new int[0, 0];

    /// <summary>The bar being dragged.</summary>
    public RectTransform? m_trans;

    /// <summary>The dragged bar's position when the drag began.</summary>
    public Vector2 m_regionPos;

    /// <summary>Drag range of the current drag.</summary>
    public float minX, maxX, minY, maxY;

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        Init("");
    }

    /// <summary>Builds the grid from the bars' cells; the name is not used.</summary>
    public void Init(string itemName)
    {
        m_CheckBoard = new int[Math.Max(0, m_SizeX), Math.Max(0, m_SizeY)];
        m_AllItems = [.. m_Triggers.Select(t => t?.GetComponent<LockKlotskiDragItem>()).OfType<LockKlotskiDragItem>()];
        foreach (var item in m_AllItems)
        {
            item.Init(this);
            Mark(item, 1);
        }
    }

    /// <summary>Remembers the bar and works out how far it may slide.</summary>
    public void DragBegin(LockKlotskiDragItem item)
    {
        m_trans = item.Transform;
        m_regionPos = m_trans.AnchoredPosition;
        minX = maxX = m_regionPos.X;
        minY = maxY = m_regionPos.Y;
        if (item.m_MoveType is 0 or 2)
        {
            var left = 0;
            for (var c = item.m_PosX - 1; c >= 0 && Free(c, item.m_PosY); c--)
                left++;
            var right = 0;
            for (var c = item.m_PosX + item.m_SizeX; c < m_SizeX && Free(c, item.m_PosY); c++)
                right++;
            minX = m_regionPos.X - m_GridSize * left;
            maxX = m_regionPos.X + m_GridSize * right;
        }
        if (item.m_MoveType is 1 or 2)
        {
            var above = 0;
            for (var r = item.m_PosY - 1; r >= 0 && Free(item.m_PosX, r); r--)
                above++;
            var below = 0;
            for (var r = item.m_PosY + item.m_SizeY; r < m_SizeY && Free(item.m_PosX, r); r++)
                below++;
            minY = m_regionPos.Y - m_GridSize * above;
            maxY = m_regionPos.Y + m_GridSize * below;
        }
    }

    /// <summary>Moves the bar by the pointer delta along its axes, inside the range.</summary>
    public void DragMove(LockKlotskiDragItem item, Vector2 delta)
    {
        if (m_trans is null)
            return;
        var p = m_trans.AnchoredPosition;
        if (item.m_MoveType is 0 or 2)
            p.X = Math.Clamp(p.X + delta.X, minX, maxX);
        if (item.m_MoveType is 1 or 2)
            p.Y = Math.Clamp(p.Y + delta.Y, minY, maxY);
        m_trans.AnchoredPosition = p;
    }

    /// <summary>Snaps the bar to whole cells (or back to its start for a small or diagonal drop), then tests the solution.</summary>
    public void DragEnd(LockKlotskiDragItem item)
    {
        if (m_trans is null)
            return;
        var trans = m_trans;
        m_trans = null;
        var dx = trans.AnchoredPosition.X - m_regionPos.X;
        var dy = trans.AnchoredPosition.Y - m_regionPos.Y;
        bool vertical;
        float d;
        switch (item.m_MoveType)
        {
            case 0:
                (vertical, d) = (false, dx);
                break;
            case 1:
                (vertical, d) = (true, dy);
                break;
            default:
                if (Math.Abs(dx) < MinMove && Math.Abs(dy) >= MinMove)
                    (vertical, d) = (true, dy);
                else if (Math.Abs(dx) >= MinMove && Math.Abs(dy) < MinMove)
                    (vertical, d) = (false, dx);
                else
                    (vertical, d) = (false, 0f);
                break;
        }
        if (Math.Abs(d) < MinMove)
        {
            trans.AnchoredPosition = m_regionPos;
            return;
        }

        // Away from zero, so any accepted drop moves at least one whole cell.
        var steps = (int)(d > 0 ? MathF.Ceiling(d / m_GridSize) : MathF.Floor(d / m_GridSize));
        Mark(item, 0);
        if (vertical)
        {
            m_regionPos.Y += steps * m_GridSize;
            item.m_PosY += steps;
        }
        else
        {
            m_regionPos.X += steps * m_GridSize;
            item.m_PosX += steps;
        }
        trans.AnchoredPosition = m_regionPos;
        Mark(item, 1);

        if (m_AllItems.All(AtTarget))
            LockOpen();
    }

    private static bool AtTarget(LockKlotskiDragItem item)
    {
        var p = item.Transform.AnchoredPosition;
        return Math.Abs(p.X - item.m_TargetPos.X) <= 0.00001f && Math.Abs(p.Y - item.m_TargetPos.Y) <= 0.00001f;
    }

    private bool Free(int column, int row) => m_CheckBoard[column, row] == 0;

    // Bars are straight: their cells run right along the first row and down the first column.
    private void Mark(LockKlotskiDragItem item, int value)
    {
        for (var c = item.m_PosX; c < item.m_PosX + item.m_SizeX; c++)
            Set(c, item.m_PosY, value);
        for (var r = item.m_PosY + 1; r < item.m_PosY + item.m_SizeY; r++)
            Set(item.m_PosX, r, value);
    }

    private void Set(int column, int row, int value)
    {
        if (column >= 0 && column < m_SizeX && row >= 0 && row < m_SizeY)
            m_CheckBoard[column, row] = value;
    }
}
