using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A word typed on key items; opens when the typed text equals the word, ignoring case. No delete key.</summary>
public sealed class LockClickInput : LockBase
{
    /// <summary>Shows the typed text.</summary>
    public Text? m_Text;

    /// <summary>The word.</summary>
    public string m_Key = "";

    /// <summary>The text typed so far.</summary>
    public string m_CorrectKeys = "";

    /// <summary>Typing stops once this many characters are typed.</summary>
    public int m_maxKey = 4;

    /// <summary>Types the key's text, unless the typed text is already full.</summary>
    public void Btn_TriggerClick(LockClickInputItem trigger)
    {
        if (m_CorrectKeys.Length >= m_maxKey)
            return;
        m_CorrectKeys += trigger.str;
        if (m_Text is not null)
            m_Text.Content = m_CorrectKeys;
        if (string.Equals(m_CorrectKeys, m_Key, StringComparison.OrdinalIgnoreCase))
            LockOpen();
    }

    /// <summary>Clears the typed text and the display, for a return lever; a solved lock stays solved.</summary>
    public void Clear()
    {
        m_CorrectKeys = "";
        if (m_Text is not null)
            m_Text.Content = "";
    }

    /// <summary>A key wired as trigger <paramref name="index"/> types its key item.</summary>
    public override void Btn_TriggerClick(int index)
    {
        var item = index >= 0 && index < m_Triggers.Length ? m_Triggers[index]?.GetComponent<LockClickInputItem>() : null;
        if (item is null)
        {
            Log.Warning($"LockClickInput on {GameObject.ScenePath}: trigger {index} has no key item");
            return;
        }
        Btn_TriggerClick(item);
    }
}
