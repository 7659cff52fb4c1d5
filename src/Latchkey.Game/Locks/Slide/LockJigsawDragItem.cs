using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A jigsaw piece of <see cref="LockJigsawBase"/>: its target and drag box; forwards its drags to the lock.</summary>
public class LockJigsawDragItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Where the piece belongs (anchored position).</summary>
    public Vector2 m_TargetPos;

    /// <summary>Upper corner of the box the piece may be dragged in.</summary>
    public Vector2 m_MaxPos = new(265, 265);

    /// <summary>Lower corner of the box the piece may be dragged in.</summary>
    public Vector2 m_MinPos = new(-265, -265);

    /// <summary>True when last dropped within tolerance of its target.</summary>
    public bool isTruePos;

    /// <summary>The lock the drags go to.</summary>
    public LockJigsawBase? m_Lock;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e) => m_Lock?.DragBegin(this);

    /// <inheritdoc />
    public void OnDrag(PointerEventData e) => m_Lock?.DragMove(this, e.Delta);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e) => m_Lock?.DragEnd(this);
}
