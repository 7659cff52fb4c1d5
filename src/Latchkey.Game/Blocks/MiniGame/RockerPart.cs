using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// The knob of <see cref="LockRockerBase"/>: dragged on one axis at a time inside a grid of cells
/// <see cref="m_OffsetDis"/> apart; a release past the dead zone glides on to the next cell and reports
/// column + row × <see cref="m_RowCount"/>, a shorter one glides back. Row indices grow downward, as canvas y does.
/// </summary>
public class RockerPart : DragBase
{
    /// <summary>The lock the moves go to.</summary>
    public LockRockerBase? m_Lock;

    /// <summary>Rows of cells.</summary>
    public int m_RowCount = 3;

    /// <summary>Columns of cells.</summary>
    public int m_ColCount = 3;

    /// <summary>Distance between neighbouring cells in interface units.</summary>
    public int m_OffsetDis = 100;

    /// <summary>Current row.</summary>
    public int m_NowRowIndex = 1;

    /// <summary>Current column.</summary>
    public int m_NowColIndex = 1;

    /// <summary>Its own picture, its input switch.</summary>
    public Image? m_Trigger;

    /// <summary>The dead zone: 0.15 × the cell distance.</summary>
    public float m_MinMoveDis;

    /// <summary>Glide speed: 2 × the cell distance per second.</summary>
    public float m_MoveSpeed;

    /// <summary>The starting cell.</summary>
    public int m_DefaultRowIndex, m_DefaultColIndex;

    /// <summary>The starting position.</summary>
    public Vector2 m_DefaultPos;

    /// <summary>The position of the current cell.</summary>
    public Vector2 m_RegionPos;

    /// <summary>Run when a glide arrives; by default the knob takes input again. The lock may replace it per move.</summary>
    public Action? arrival;

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        m_MinMoveDis = m_OffsetDis * 0.15f;
        m_MoveSpeed = m_OffsetDis * 2f;
        m_DefaultPos = m_RegionPos = m_trans!.AnchoredPosition;
        m_DefaultRowIndex = m_NowRowIndex;
        m_DefaultColIndex = m_NowColIndex;
        m_Trigger = GetComponent<Image>();
        CalculateMinMax();
    }

    /// <summary>The drag box: one cell each way the grid goes on.</summary>
    public void CalculateMinMax()
    {
        m_Min = m_Max = m_RegionPos;
        if (m_NowColIndex < m_ColCount - 1)
            m_Max.X += m_OffsetDis;
        if (m_NowColIndex > 0)
            m_Min.X -= m_OffsetDis;
        if (m_NowRowIndex < m_RowCount - 1)
            m_Max.Y += m_OffsetDis;
        if (m_NowRowIndex > 0)
            m_Min.Y -= m_OffsetDis;
    }

    /// <summary>Back to the starting cell and position at once.</summary>
    public void ResetRocker()
    {
        Engine.Tweens.Kill(Transform);
        m_NowRowIndex = m_DefaultRowIndex;
        m_NowColIndex = m_DefaultColIndex;
        m_RegionPos = m_DefaultPos;
        Transform.AnchoredPosition = m_DefaultPos;
        // The box follows the cell, so every push from the start cell may go every way the grid allows.
        CalculateMinMax();
    }

    /// <inheritdoc />
    public override void OnBeginDrag(PointerEventData e)
    {
        base.OnBeginDrag(e);
        m_RegionPos = m_NowPos = Transform.AnchoredPosition;
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData e)
    {
        base.OnDrag(e);
        var d = Transform.AnchoredPosition - m_RegionPos;
        if (Math.Abs(d.X) <= m_MinMoveDis && Math.Abs(d.Y) <= m_MinMoveDis)
            return;
        Transform.AnchoredPosition = Math.Abs(d.X) > Math.Abs(d.Y)
            ? Transform.AnchoredPosition with { Y = m_RegionPos.Y }
            : Transform.AnchoredPosition with { X = m_RegionPos.X };
    }

    /// <inheritdoc />
    public override void OnEndDrag(PointerEventData e)
    {
        var d = m_NowPos - m_RegionPos;
        var horizontal = Math.Abs(d.X) > Math.Abs(d.Y);
        var distance = horizontal ? Math.Abs(d.X) : Math.Abs(d.Y);
        if (m_Trigger is not null)
            m_Trigger.RaycastTarget = false;
        arrival = Arrive;
        if (distance < m_MinMoveDis)
        {
            Glide(distance / m_MoveSpeed);
            return;
        }
        int col = m_NowColIndex, row = m_NowRowIndex;
        if (horizontal)
            col += d.X > 0 ? 1 : -1;
        else
            row += d.Y > 0 ? 1 : -1; // downward on screen is the next row
        if (col < 0 || col >= m_ColCount || row < 0 || row >= m_RowCount)
        {
            Glide(distance / m_MoveSpeed);
            return;
        }
        m_RegionPos += new Vector2(col - m_NowColIndex, row - m_NowRowIndex) * m_OffsetDis;
        (m_NowColIndex, m_NowRowIndex) = (col, row);
        var tween = Glide(Math.Max(0f, m_OffsetDis - distance) / m_MoveSpeed);
        CalculateMinMax();
        var key = m_NowColIndex + m_NowRowIndex * m_RowCount;
        Log.Info($"RockerPart {GameObject.Name}: key {key}");
        m_Lock?.AddMyKey(key, tween);
    }

    private Tween Glide(float seconds) =>
        Transform.DoAnchorPos(m_RegionPos, seconds).SetEase(Ease.Linear).OnComplete(() => arrival?.Invoke());

    private void Arrive()
    {
        if (m_Trigger is not null)
            m_Trigger.RaycastTarget = true;
    }
}
