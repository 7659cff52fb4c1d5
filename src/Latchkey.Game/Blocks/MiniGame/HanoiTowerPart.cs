using Latchkey.Game.Locks;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// A disc of the tower game (<see cref="LockHanoiTowerBase"/>): carried, it leaves its stack's layout and follows
/// the finger; dropped, the lock decides where it lands and the stack's layout puts it in its place.
/// </summary>
public class HanoiTowerPart : DragBase
{
    /// <summary>The post it stands on, counted from the left.</summary>
    public int m_ColIndex;

    /// <summary>The disc's identity, compared with the posts' keys.</summary>
    public int m_Key;

    /// <summary>Its layout element, switched to ignore the layout while carried.</summary>
    public LayoutElement? m_LayoutElement;

    /// <summary>The lock it reports its drops to.</summary>
    public LockHanoiTowerBase? m_Lock;

    /// <summary>Its own picture, which the lock switches on and off as a click target.</summary>
    public Image? m_Trigger;

    private bool carried;

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        m_LayoutElement ??= GetComponent<LayoutElement>() ?? GameObject.AddComponent<LayoutElement>();
        m_Trigger ??= GetComponent<Image>();
    }

    /// <inheritdoc />
    public override void OnBeginDrag(PointerEventData e)
    {
        carried = m_Lock is not null && m_Trigger is { RaycastTarget: true };
        if (!carried)
            return;
        base.OnBeginDrag(e);
        m_LayoutElement!.IgnoreLayout = true;
        // Its post is drawn after the others while it is carried, so the disc passes in front of them.
        m_parent?.SetAsLastSibling();
    }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData e)
    {
        if (carried)
            base.OnDrag(e);
    }

    /// <inheritdoc />
    public override void OnEndDrag(PointerEventData e)
    {
        if (!carried)
            return;
        carried = false;
        m_Lock!.ChargeMove(this);
        m_LayoutElement!.IgnoreLayout = false;
    }
}
