using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Cells that are lit by a first tap and then cycle pictures; connectors join lit neighbours showing the same
/// picture. Once enough cells are lit, the pictures are compared with the key after every tap.
/// </summary>
public class LockSpriteChess : LockBase
{
    /// <summary>The pictures every cell cycles through.</summary>
    public Sprite[] m_Sprites = [];

    /// <summary>The answer: a picture index per cell.</summary>
    public int[] m_Key = [];

    /// <summary>The current picture index per cell.</summary>
    public int[] m_MyKey = [];

    /// <summary>Whether each cell is lit.</summary>
    public bool[] isAcive = [];

    /// <summary>Cells lit so far.</summary>
    public int ActiveNumber;

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        m_MyKey = new int[m_Triggers.Length];
        isAcive = new bool[m_Triggers.Length];
    }

    /// <summary>Lights cell <paramref name="index"/>, or advances its picture; refreshes its connectors and tests the answer.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (index >= m_MyKey.Length || m_Triggers[index] is not { } cell)
            return;
        var item = cell.GetComponent<LockSpriteChessItem>();
        if (!isAcive[index])
        {
            isAcive[index] = true;
            if (item is not null)
                item.isAcive = true;
            cell.Visiable();
            ActiveNumber++;
        }
        else if (m_Sprites.Length > 0)
        {
            m_MyKey[index] = (m_MyKey[index] + 1) % m_Sprites.Length;
            cell.Sprite = m_Sprites[m_MyKey[index]];
        }
        item?.RefreshLines();
        if (ActiveNumber >= m_Key.Length && m_MyKey.SequenceEqual(m_Key))
            LockOpen();
    }
}
