using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A five-digit code judged digit by digit; a screen shows how many digits are right so far.</summary>
public class LockClickBase1 : LockBase
{
    /// <summary>Correct digits needed to open.</summary>
    public const int Digits = 5;

    /// <summary>The expected code.</summary>
    public string m_Key = "";

    /// <summary>The entry so far.</summary>
    public string m_MyKey = "";

    /// <summary>The progress screen.</summary>
    public Image? Screen;

    /// <summary>Screen pictures: 0 empty, 1 to 4 that many digits accepted.</summary>
    public Sprite[] m_Sprites = [];

    /// <summary>Correct digits counted on the last click.</summary>
    public int Number;

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        m_MyKey += index.ToString(CultureInfo.InvariantCulture);
        Number = 0;
        // An entry that outgrew a short key is dead: later clicks change nothing.
        if (m_MyKey.Length > m_Key.Length)
            return;
        for (var i = 0; i < m_MyKey.Length; i++)
        {
            if (m_MyKey[i] != m_Key[i])
            {
                Number = 0;
                m_MyKey = "";
                ShowScreen(0);
                return;
            }
            Number++;
            if (Number == Digits)
            {
                LockOpen();
                return;
            }
            ShowScreen(Number);
        }
    }

    /// <inheritdoc />
    protected override void DropEntry()
    {
        m_MyKey = "";
        Number = 0;
        ShowScreen(0);
    }

    private void ShowScreen(int count)
    {
        if (Screen is not null && count < m_Sprites.Length)
            Screen.Sprite = m_Sprites[count];
    }
}
