using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A code pad: clicks append their trigger index to the entry; the full entry opens the lock or flashes grey and clears.</summary>
/// <remarks>With <see cref="m_Text"/> set the pad shows the entry as it is made, so the player sees what was typed.</remarks>
public class LockClickBase : LockBase
{
    /// <summary>The expected entry.</summary>
    public string m_Key = "";

    /// <summary>The entry so far; empty at start.</summary>
    public string m_MyKey = "";

    /// <summary>The pad's display, or null: shows the entry so far and empties with it.</summary>
    public Text? m_Text;

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        m_MyKey += index.ToString(CultureInfo.InvariantCulture);
        Log.Info(m_MyKey);
        Show(m_MyKey);
        Pressed(index);
        if (m_MyKey.Length < m_Key.Length)
            return;
        if (m_MyKey == m_Key)
        {
            LockOpen();
            return;
        }
        m_MyKey = "";
        Show("");
        Wrong();
    }

    private void Show(string entry)
    {
        if (m_Text is not null)
            m_Text.Content = entry;
    }

    /// <summary>Feedback on the pressed trigger before the entry is judged; none here.</summary>
    protected virtual void Pressed(int index) { }

    /// <summary>The wrong-entry signal: grey flash, 4 loops.</summary>
    protected virtual void Wrong() => WrongFlash(FlashGrey, 4);
}
