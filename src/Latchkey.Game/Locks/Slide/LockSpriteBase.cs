using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Tapping a trigger shows its next picture, wrapping round; solved when the picture indices equal the key.</summary>
public class LockSpriteBase : LockBase
{
    /// <summary>The pictures every trigger cycles through.</summary>
    public Sprite[] m_Sprites = [];

    /// <summary>The answer: a picture index per trigger.</summary>
    public int[] m_Key = [];

    /// <summary>The current picture index per trigger.</summary>
    public int[] m_MyKey = [];

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        m_MyKey = new int[m_Triggers.Length];
    }

    /// <summary>Advances trigger <paramref name="index"/>'s picture and tests the answer.</summary>
    public override void Btn_TriggerClick(int index)
    {
        var sprites = SpritesOf(index);
        if (index >= m_MyKey.Length || sprites.Length == 0)
            return;
        m_MyKey[index] = (m_MyKey[index] + 1) % sprites.Length;
        if (m_Triggers[index] is { } t)
            t.Sprite = sprites[m_MyKey[index]];
        if (m_MyKey.SequenceEqual(m_Key))
            LockOpen();
    }

    /// <summary>The pictures trigger <paramref name="index"/> cycles through.</summary>
    protected virtual Sprite[] SpritesOf(int index) => m_Sprites;
}
