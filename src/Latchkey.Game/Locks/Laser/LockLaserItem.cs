using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Marks a mirror of the laser board with its key index.</summary>
public class LockLaserItem : Component
{
    /// <summary>The mirror's index in the board's key.</summary>
    public int m_ItemKey;

    /// <summary>Does nothing; kept for boards that call it from event lists.</summary>
    public void Light() { }
}
