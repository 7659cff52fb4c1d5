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

    // The pressed triggers of the entry, for the display (an index of 10 or more is two characters of the entry).
    private readonly List<int> pressed = [];

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        m_MyKey += index.ToString(CultureInfo.InvariantCulture);
        pressed.Add(index);
        Log.Info(m_MyKey);
        Pressed(index);
        if (m_MyKey.Length < m_Key.Length)
        {
            ShowEntry();
            return;
        }
        if (m_MyKey == m_Key)
        {
            ShowEntry();
            LockOpen();
            return;
        }
        var refused = EntryText();
        m_MyKey = "";
        pressed.Clear();
        ShowRefused(refused, FlashLeg * 4);
        Wrong();
    }

    /// <inheritdoc />
    protected override string EntryText() => Sequence(pressed, Math.Max(pressed.Count, BlankCount()));

    /// <inheritdoc />
    protected override void DropEntry()
    {
        m_MyKey = "";
        pressed.Clear();
        ShowEntry();
    }

    /// <summary>Feedback on the pressed trigger before the entry is judged; none here.</summary>
    protected virtual void Pressed(int index) { }

    /// <summary>The wrong-entry signal: grey flash, 4 loops.</summary>
    protected virtual void Wrong() => WrongFlash(FlashGrey, 4);

    // One blank per key character still to come, assuming one-character presses.
    private int BlankCount() => pressed.Count + Math.Max(0, m_Key.Length - m_MyKey.Length);
}
