using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A code pad: clicks append their trigger index to the entry; the full entry opens the lock or flashes grey and clears.</summary>
public class LockClickBase : LockBase
{
    /// <summary>The expected entry.</summary>
    public string m_Key = "";

    /// <summary>The entry so far; empty at start.</summary>
    public string m_MyKey = "";

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        m_MyKey += index.ToString(CultureInfo.InvariantCulture);
        Log.Info(m_MyKey);
        Pressed(index);
        if (m_MyKey.Length < m_Key.Length)
            return;
        if (m_MyKey == m_Key)
        {
            LockOpen();
            return;
        }
        m_MyKey = "";
        Wrong();
    }

    /// <summary>Feedback on the pressed trigger before the entry is judged; none here.</summary>
    protected virtual void Pressed(int index) { }

    /// <summary>The wrong-entry signal: grey flash, 4 loops.</summary>
    protected virtual void Wrong() => WrongFlash(FlashGrey, 4);
}
