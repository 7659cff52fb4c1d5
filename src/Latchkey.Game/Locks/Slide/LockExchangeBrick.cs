using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Tiles that trade pictures: tap one to pick it (grey), tap another to swap their pictures; solved when every tile shows its answer.</summary>
public class LockExchangeBrick : LockBase
{
    /// <summary>Holds a value during a swap.</summary>
    public int MidKey;

    /// <summary>Sprite index per tile.</summary>
    public int[] key = [];

    /// <summary>The answer: sprite index per tile.</summary>
    public int[] TrueKey = [];

    /// <summary>The pictures.</summary>
    public Sprite[] m_Sprites = [];

    /// <summary>The picked tile, −1 when none.</summary>
    public int m_NowSelect = -1;

    /// <inheritdoc />
    protected override void Start()
    {
        if (m_Triggers.Length > 0 && m_Triggers[0] is { } first)
            first.Color = Color.White;
        Refresh();
    }

    /// <summary>Picks, drops the pick, or swaps with the picked tile; then refreshes and tests.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (index >= key.Length)
            return;
        if (m_NowSelect == -1)
        {
            m_NowSelect = index;
            Paint(index, Color.Grey);
        }
        else if (m_NowSelect == index)
        {
            Paint(index, Color.White);
            m_NowSelect = -1;
        }
        else
        {
            MidKey = key[index];
            key[index] = key[m_NowSelect];
            key[m_NowSelect] = MidKey;
            Paint(index, Color.White);
            Paint(m_NowSelect, Color.White);
            m_NowSelect = -1;
        }
        Refresh();
        if (key.SequenceEqual(TrueKey))
            LockOpen();
    }

    private void Paint(int i, Color c)
    {
        if (m_Triggers[i] is { } t)
            t.Color = c;
    }

    private void Refresh()
    {
        for (var i = 0; i < m_Triggers.Length && i < key.Length; i++)
            if (m_Triggers[i] is { } t && key[i] >= 0 && key[i] < m_Sprites.Length)
                t.Sprite = m_Sprites[key[i]];
    }
}
