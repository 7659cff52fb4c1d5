using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Discs on posts: only top discs can be carried; one dropped inside a post's zone lands on top of it, anywhere
/// else it falls back. Solved when every post holds its key discs in order (there is no size rule).
/// </summary>
public class LockHanoiTowerBase : LockBase
{
    /// <summary>The posts, left to right.</summary>
    public List<LockHaoiTowerInfo> m_Infos = [];

    /// <summary>Every disc.</summary>
    public HanoiTowerPart[] m_Parts = [];

    /// <summary>Kept for templates; not read.</summary>
    public RectTransform? m_Trans;

    private bool ready;

    /// <inheritdoc />
    protected override void CloseInit()
    {
        ready = false;
        var problem = Check();
        if (problem is not null)
        {
            Log.Error($"LockHanoiTowerBase on {GameObject.ScenePath}: {problem}; the discs stay still");
            foreach (var disc in m_Parts.OfType<HanoiTowerPart>())
                Take(disc, false);
            base.CloseInit();
            return;
        }
        for (var i = 0; i < m_Infos.Count; i++)
        {
            var info = m_Infos[i];
            var t = info.m_VerticalLayout!.Transform;
            Zone(info);
            foreach (var disc in info.m_MyKey)
            {
                disc.m_Lock = this;
                disc.m_ColIndex = i;
                if (!disc.m_Init)
                    disc.Init();
                else
                    disc.m_parent = disc.Transform.Parent;
            }
            // The container's first child is drawn at the top: the list's last disc.
            foreach (var disc in info.m_MyKey)
                disc.Transform.SetParent(t, 0);
            foreach (var disc in info.m_MyKey)
                disc.m_parent = t;
            Refresh(info);
        }
        ready = true;
        base.CloseInit();
    }

    /// <summary>A disc was dropped: it lands on the post whose zone holds it, or falls back into its own stack.</summary>
    public void ChargeMove(HanoiTowerPart item)
    {
        if (!ready || item is null)
            return;
        var t = item.Transform;
        var at = t.LocalToCanvas(t.Rect.Center);
        // Measured now rather than only at activation: a close-up is scaled to nothing until it opens.
        foreach (var info in m_Infos)
            Zone(info);
        LockHaoiTowerInfo? target = null;
        var targetIndex = -1;
        for (var i = 0; i < m_Infos.Count && at.X >= m_Infos[i].m_MinPos.X; i++)
        {
            if (at.X <= m_Infos[i].m_MaxPos.X)
                (target, targetIndex) = (m_Infos[i], i);
        }
        if (target is null || at.Y < target.m_MinPos.Y || at.Y > target.m_MaxPos.Y)
            return;
        var old = m_Infos.FirstOrDefault(p => p.m_MyKey.Contains(item));
        if (old is not null)
        {
            old.m_MyKey.Remove(item);
            Refresh(old);
        }
        target.m_MyKey.Add(item);
        item.m_ColIndex = targetIndex;
        var container = target.m_VerticalLayout!.Transform;
        t.SetParent(container, 0);
        item.m_parent = container;
        Refresh(target);
        ChargeCorrect();
    }

    /// <summary>The solve test: every post holds exactly its key discs, in order.</summary>
    public void ChargeCorrect()
    {
        foreach (var info in m_Infos)
        {
            if (info.m_MyKey.Count != info.m_Key.Length)
                return;
            for (var k = 0; k < info.m_Key.Length; k++)
                if (info.m_MyKey[k].m_Key != info.m_Key[k])
                    return;
        }
        LockOpen();
    }

    /// <inheritdoc />
    public override void LockOpen()
    {
        ready = false;
        foreach (var disc in m_Parts.OfType<HanoiTowerPart>())
            Take(disc, false);
        base.LockOpen();
    }

    // A post's drop zone: centred on its container, half its width each side and 0.75 of its height up and down, scaled as drawn.
    private static void Zone(LockHaoiTowerInfo info)
    {
        var t = info.m_VerticalLayout!.Transform;
        var r = t.Rect;
        var centre = t.LocalToCanvas(r.Center);
        var m = t.WorldMatrix;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.75f) * scale;
        info.m_MinPos = centre - half;
        info.m_MaxPos = centre + half;
    }

    // Only the top disc of a post can be carried.
    private static void Refresh(LockHaoiTowerInfo info)
    {
        for (var k = 0; k < info.m_MyKey.Count; k++)
            Take(info.m_MyKey[k], k == info.m_MyKey.Count - 1);
    }

    private static void Take(HanoiTowerPart disc, bool input)
    {
        var image = disc.m_Trigger ?? disc.GetComponent<Image>();
        if (image is not null)
            image.RaycastTarget = input;
    }

    private string? Check()
    {
        if (m_Infos.Count == 0)
            return "m_Infos has no posts";
        var seen = new HashSet<HanoiTowerPart>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < m_Infos.Count; i++)
        {
            var info = m_Infos[i];
            if (info is null || info.m_VerticalLayout is null)
                return $"post {i} has no m_VerticalLayout";
            info.m_MyKey ??= [];
            info.m_Key ??= [];
            foreach (var disc in info.m_MyKey)
            {
                if (disc is null)
                    return $"post {i} lists an empty disc";
                if (!seen.Add(disc))
                    return $"disc {disc.GameObject.Name} stands on two posts";
            }
        }
        var have = seen.Select(d => d.m_Key).Order();
        var want = m_Infos.SelectMany(p => p.m_Key).Order();
        if (!have.SequenceEqual(want))
            return "the posts' keys do not name the discs on the posts, so it could never be solved";
        return null;
    }
}
