using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A node of <see cref="LockLaserIntersect"/>: the box it may be dragged in; forwards its drags to the lock.</summary>
public class LockIntersectItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A target position (not read by the lock).</summary>
    public Vector2 m_TargetPos;

    /// <summary>Upper corner of the box the node may be dragged in (anchored position).</summary>
    public Vector2 m_MaxPos = new(240, 200);

    /// <summary>Lower corner of the box the node may be dragged in.</summary>
    public Vector2 m_MinPos = new(-240, -200);

    /// <summary>The lock the drags go to.</summary>
    public LockLaserIntersect? m_Lock;

    /// <summary>Binds the node to its lock.</summary>
    public void Init(LockLaserIntersect lockBase) => m_Lock = lockBase;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e) => m_Lock?.DragBegin(this);

    /// <inheritdoc />
    public void OnDrag(PointerEventData e) => m_Lock?.DragMove(this, e.Delta);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e) => m_Lock?.DragEnd(this);
}
