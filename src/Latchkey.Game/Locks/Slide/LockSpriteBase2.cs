using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Four triggers, each cycling its own picture list: trigger k uses list k + 1.</summary>
public class LockSpriteBase2 : LockSpriteBase
{
    /// <summary>Pictures of trigger 0.</summary>
    public Sprite[] m_Sprites1 = [];

    /// <summary>Pictures of trigger 1.</summary>
    public Sprite[] m_Sprites2 = [];

    /// <summary>Pictures of trigger 2.</summary>
    public Sprite[] m_Sprites3 = [];

    /// <summary>Pictures of trigger 3.</summary>
    public Sprite[] m_Sprites4 = [];

    /// <inheritdoc />
    protected override Sprite[] SpritesOf(int index) => index switch
    {
        0 => m_Sprites1,
        1 => m_Sprites2,
        2 => m_Sprites3,
        3 => m_Sprites4,
        _ => [],
    };
}
