using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A piece on a post of <see cref="LockMoveWood"/>; its key is its identity (and a weight for scale puzzles).</summary>
public class LockMoveWoodItem : Component
{
    /// <summary>The piece's identity.</summary>
    public int m_key;
}
