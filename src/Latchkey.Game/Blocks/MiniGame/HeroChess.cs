using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// A block of the escape board (<see cref="LockHuaRongDaoGame"/>): dragged, it slides at most one free cell on
/// one axis and, released, completes that whole cell or returns. Canvas y grows downward, so "up" (a lower row)
/// is −y here.
/// </summary>
public class HeroChess : DragBase
{
    /// <summary>Displacement below which a drag moves freely and a release is no move.</summary>
    public const float DeadZone = 5f;

    /// <summary>The lock that owns the board.</summary>
    public LockHuaRongDaoGame? m_BagPop;

    /// <summary>The anchored position in the starting layout (taken when the block is set up).</summary>
    public Vector2 m_RegionPos;

    /// <summary>Column of the top-left cell in the starting layout.</summary>
    public int m_RegionX;

    /// <summary>Row of the top-left cell in the starting layout.</summary>
    public int m_RegionY;

    /// <summary>Shape: 0 is 1×2, 1 the 2×2 block that must escape, 2 is 2×1, 3 is 1×1 (columns × rows).</summary>
    public int m_Type;

    /// <summary>Current column of the top-left cell.</summary>
    public int m_NowPosX;

    /// <summary>Current row of the top-left cell.</summary>
    public int m_NowPosY;

    /// <summary>Moves allowed in the current drag.</summary>
    public bool m_CanMoveLeft, m_CanMoveRight, m_CanMoveUp, m_CanMoveDown;

    /// <summary>The anchored position at the start of the current drag.</summary>
    public Vector2 m_Pos;

    /// <summary>Cell size in interface units.</summary>
    public int m_interval = 48;

    private bool dragging;

    /// <summary>Columns × rows the block covers.</summary>
    public (int W, int H) Size => m_Type switch
    {
        0 => (1, 2),
        1 => (2, 2),
        2 => (2, 1),
        _ => (1, 1),
    };

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        m_RegionPos = m_trans!.AnchoredPosition;
        m_Pos = m_RegionPos;
        m_NowPosX = m_RegionX;
        m_NowPosY = m_RegionY;
    }

    /// <summary>Back to the starting cell and position; the lock restores the board itself.</summary>
    public void ResetInfo()
    {
        m_NowPosX = m_RegionX;
        m_NowPosY = m_RegionY;
        m_Pos = m_RegionPos;
        dragging = false;
        if (m_trans is not null)
            m_trans.AnchoredPosition = m_RegionPos;
    }

    /// <inheritdoc />
    public override void OnBeginDrag(PointerEventData e)
    {
        dragging = m_trans is not null && m_BagPop is { BoardReady: true };
        if (!dragging)
            return;
        base.OnBeginDrag(e);
        m_NowPos = m_Pos = m_Min = m_Max = m_trans!.AnchoredPosition;
        int x = m_NowPosX, y = m_NowPosY;
        m_CanMoveLeft = x > 0 && m_Type switch
        {
            0 or 1 => Free(x - 1, y) && Free(x - 1, y + 1),
            _ => Free(x - 1, y),
        };
        m_CanMoveRight = m_Type switch
        {
            0 => x <= 2 && Free(x + 1, y) && Free(x + 1, y + 1),
            1 => x <= 1 && Free(x + 2, y) && Free(x + 2, y + 1),
            2 => x <= 1 && Free(x + 2, y),
            _ => x <= 2 && Free(x + 1, y),
        };
        m_CanMoveUp = y > 0 && m_Type switch
        {
            1 or 2 => Free(x, y - 1) && Free(x + 1, y - 1),
            _ => Free(x, y - 1),
        };
        m_CanMoveDown = m_Type switch
        {
            0 => y <= 2 && Free(x, y + 2),
            1 => y <= 2 && Free(x, y + 2) && Free(x + 1, y + 2),
            2 => y <= 3 && Free(x, y + 1) && Free(x + 1, y + 1),
            _ => y <= 3 && Free(x, y + 1),
        };
        if (m_CanMoveLeft)
            m_Min.X -= m_interval;
        if (m_CanMoveRight)
            m_Max.X += m_interval;
        if (m_CanMoveUp)
            m_Min.Y -= m_interval;
        if (m_CanMoveDown)
            m_Max.Y += m_interval;
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData e)
    {
        if (!dragging)
            return;
        m_NowPos += e.Delta;
        m_NowPos = Vector2.Clamp(m_NowPos, m_Min, m_Max);
        var d = m_NowPos - m_Pos;
        if (Math.Abs(d.X) < DeadZone && Math.Abs(d.Y) < DeadZone)
            m_trans!.AnchoredPosition = m_NowPos;
        else if (Math.Abs(d.X) > Math.Abs(d.Y))
            m_trans!.AnchoredPosition = new Vector2(m_NowPos.X, m_Pos.Y);
        else
            m_trans!.AnchoredPosition = new Vector2(m_Pos.X, m_NowPos.Y);
    }

    /// <inheritdoc />
    public override void OnEndDrag(PointerEventData e)
    {
        if (!dragging)
            return;
        dragging = false;
        var d = m_trans!.AnchoredPosition - m_Pos;
        if (Math.Abs(d.X) < DeadZone && Math.Abs(d.Y) < DeadZone)
        {
            m_trans.AnchoredPosition = m_Pos;
            return;
        }
        var horizontal = d.X < 0 ? (m_CanMoveLeft, -1) : (m_CanMoveRight, 1);
        // Upward on screen is −y.
        var vertical = d.Y <= 0 ? (m_CanMoveUp, -1) : (m_CanMoveDown, 1);
        var (dx, dy) = Math.Abs(d.X) > Math.Abs(d.Y)
            ? horizontal.Item1 ? (horizontal.Item2, 0) : vertical.Item1 ? (0, vertical.Item2) : (0, 0)
            : vertical.Item1 ? (0, vertical.Item2) : horizontal.Item1 ? (horizontal.Item2, 0) : (0, 0);
        if (dx == 0 && dy == 0)
        {
            m_trans.AnchoredPosition = m_Pos;
            return;
        }
        Mark(true);
        m_NowPosX += dx;
        m_NowPosY += dy;
        Mark(false);
        m_Pos += new Vector2(dx, dy) * m_interval;
        m_trans.AnchoredPosition = m_Pos;
        if (m_Type == 1)
            m_BagPop!.ChargeCaoCaoEscape();
    }

    /// <summary>Every cell the block covers now.</summary>
    public IEnumerable<(int X, int Y)> Cells()
    {
        var (w, h) = Size;
        for (var i = 0; i < w; i++)
            for (var j = 0; j < h; j++)
                yield return (m_NowPosX + i, m_NowPosY + j);
    }

    private bool Free(int x, int y) => m_BagPop!.IsFree(x, y);

    private void Mark(bool free)
    {
        foreach (var (x, y) in Cells())
            m_BagPop!.SetFree(x, y, free);
    }
}
