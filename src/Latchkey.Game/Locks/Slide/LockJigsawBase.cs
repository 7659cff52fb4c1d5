using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Seven jigsaw pieces dragged onto their places: a piece dropped near its target counts as placed but stays where
/// it was dropped; when all seven are placed the lock opens and snaps them exactly onto their targets.
/// </summary>
public class LockJigsawBase : LockBase
{
    /// <summary>Number of pieces this lock is built for.</summary>
    public const int Pieces = 7;

    /// <summary>Pieces follow the pointer more slowly than it moves.</summary>
    public const float DragDamping = 1.4f;

    /// <summary>How close to its target, on each axis, a dropped piece counts as placed.</summary>
    public float m_Tolerance;

    /// <summary>The piece being dragged.</summary>
    public RectTransform? m_DragItemTrans;

    /// <summary>World positions of triggers 0 to 6 when the lock first ran.</summary>
    public Vector2[] beginPos = new Vector2[Pieces];

    /// <inheritdoc />
    protected override void Start()
    {
        for (var i = 0; i < m_Triggers.Length; i++)
        {
            if (i < Pieces && m_Triggers[i] is { } t)
                beginPos[i] = t.Transform.Position;
            if (Item(i) is { } item)
                item.m_Lock = this;
        }
    }

    /// <summary>Takes the piece and draws it in front of its siblings.</summary>
    public void DragBegin(LockJigsawDragItem item)
    {
        m_DragItemTrans = item.Transform;
        m_DragItemTrans.SetAsLastSibling();
    }

    /// <summary>Moves the piece by the damped pointer delta, inside its box.</summary>
    public void DragMove(LockJigsawDragItem item, Vector2 delta)
    {
        var t = item.Transform;
        var p = t.AnchoredPosition + delta / DragDamping;
        p.X = Math.Clamp(p.X, item.m_MinPos.X, Math.Max(item.m_MinPos.X, item.m_MaxPos.X));
        p.Y = Math.Clamp(p.Y, item.m_MinPos.Y, Math.Max(item.m_MinPos.Y, item.m_MaxPos.Y));
        t.AnchoredPosition = p;
    }

    /// <summary>Marks the piece placed or not; opens when every piece is placed.</summary>
    public void DragEnd(LockJigsawDragItem item)
    {
        m_DragItemTrans = null;
        var p = item.Transform.AnchoredPosition;
        item.isTruePos = Math.Abs(p.X - item.m_TargetPos.X) <= m_Tolerance && Math.Abs(p.Y - item.m_TargetPos.Y) <= m_Tolerance;
        if (Enumerable.Range(0, m_Triggers.Length).All(i => Item(i)?.isTruePos == true))
            LockOpen();
    }

    /// <summary>The solved effects, then every piece exactly on its target.</summary>
    public override void LockOpen()
    {
        base.LockOpen();
        for (var i = 0; i < Math.Min(Pieces, m_Triggers.Length); i++)
            if (Item(i) is { } item)
                item.Transform.AnchoredPosition = item.m_TargetPos;
    }

    private LockJigsawDragItem? Item(int i) => m_Triggers[i]?.GetComponent<LockJigsawDragItem>();
}
