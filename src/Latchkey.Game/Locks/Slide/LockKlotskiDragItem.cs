using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A sliding bar of <see cref="LockKlotskiBase"/>: its cell, size, axis and target; forwards its drags to the lock.</summary>
public class LockKlotskiDragItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Where the bar must stand when solved (anchored position).</summary>
    public Vector2 m_TargetPos;

    /// <summary>Column of the bar's first cell.</summary>
    public int m_PosX;

    /// <summary>Row of the bar's first cell; row 0 is the top row.</summary>
    public int m_PosY;

    /// <summary>Cells covered to the right, counting its own.</summary>
    public int m_SizeX = 1;

    /// <summary>Cells covered downward, counting its own.</summary>
    public int m_SizeY = 1;

    /// <summary>0: slides horizontally only, 1: vertically only, 2: both ways.</summary>
    public int m_MoveType;

    /// <summary>The lock the drags go to.</summary>
    public LockKlotskiBase? m_Lock;

    /// <summary>Binds the bar to its lock.</summary>
    public void Init(LockKlotskiBase lk) => m_Lock = lk;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e) => m_Lock?.DragBegin(this);

    /// <inheritdoc />
    public void OnDrag(PointerEventData e) => m_Lock?.DragMove(this, e.Delta);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e) => m_Lock?.DragEnd(this);
}
