using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// A piece that follows the finger while dragged, keeping its grip point under the finger and its anchored
/// position inside [<see cref="m_Min"/>, <see cref="m_Max"/>]. Kinds narrow the limits or add steps.
/// </summary>
public class DragBase : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Upper limits of the anchored position.</summary>
    public Vector2 m_Max = new(9999, 9999);

    /// <summary>Lower limits of the anchored position.</summary>
    public Vector2 m_Min = new(-9999, -9999);

    /// <summary>The piece's own rectangle.</summary>
    public RectTransform? m_trans;

    /// <summary>The parent's rectangle, in whose space finger positions are taken.</summary>
    public RectTransform? m_parent;

    /// <summary>The drag position computed for the current event.</summary>
    public Vector2 m_NowPos;

    /// <summary>Piece position minus finger position at drag start.</summary>
    public Vector2 m_Offset;

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool m_Init;

    /// <inheritdoc />
    protected override void Awake()
    {
        // A lock may have set the piece up before it was created.
        if (!m_Init)
            Init();
    }

    /// <summary>Takes the piece's and its parent's rectangles.</summary>
    public virtual void Init()
    {
        m_trans = Transform;
        m_parent = Transform.Parent;
        if (m_parent is null)
            Log.Error($"{GetType().Name} on {GameObject.ScenePath}: a drag piece needs a parent rectangle");
        m_Init = true;
    }

    /// <summary>Remembers where the finger holds the piece.</summary>
    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (m_trans is null || !ToParent(e.Position, out var p))
            return;
        m_Offset = m_trans.AnchoredPosition - p;
    }

    /// <summary>Moves the piece with the finger, inside the limits.</summary>
    public virtual void OnDrag(PointerEventData e)
    {
        if (m_trans is null || !ToParent(e.Position, out var p))
            return;
        m_NowPos = p + m_Offset;
        m_NowPos.X = Math.Clamp(m_NowPos.X, m_Min.X, Math.Max(m_Min.X, m_Max.X));
        m_NowPos.Y = Math.Clamp(m_NowPos.Y, m_Min.Y, Math.Max(m_Min.Y, m_Max.Y));
        m_trans.AnchoredPosition = m_NowPos;
    }

    /// <summary>Nothing here; kinds check the drop.</summary>
    public virtual void OnEndDrag(PointerEventData e) { }

    /// <summary>A canvas point in the parent's local space; false without a usable parent.</summary>
    protected bool ToParent(Vector2 canvasPoint, out Vector2 point)
    {
        point = default;
        return m_parent is not null && m_parent.CanvasToLocal(canvasPoint, out point);
    }
}
