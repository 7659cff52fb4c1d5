using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>One post of <see cref="LockHanoiTowerBase"/>: its stacking container, the discs it must end with and the discs on it now.</summary>
public class LockHaoiTowerInfo
{
    /// <summary>The post's stacking container; its first child is drawn at the top.</summary>
    public VerticalLayoutGroup? m_VerticalLayout;

    /// <summary>The disc keys that must end on this post, bottom first.</summary>
    public int[] m_Key = [];

    /// <summary>The discs on the post now, bottom first (the last is the top disc).</summary>
    public List<HanoiTowerPart> m_MyKey = [];

    /// <summary>Bottom-right corner of the drop zone in canvas units (y grows downward).</summary>
    public Vector2 m_MaxPos;

    /// <summary>Top-left corner of the drop zone in canvas units.</summary>
    public Vector2 m_MinPos;
}
