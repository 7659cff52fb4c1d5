using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Tapping toggles a trigger in the selection (grey when chosen); solved when the selection is exactly the key's set.</summary>
public class LockSelectBase : LockBase
{
    /// <summary>The triggers to choose.</summary>
    public List<int> m_Key = [];

    /// <summary>The triggers chosen, in the order they were chosen.</summary>
    public List<int> m_MyKey = [];

    /// <summary>Toggles trigger <paramref name="index"/> and tests the selection.</summary>
    public override void Btn_TriggerClick(int index)
    {
        var chosen = !m_MyKey.Remove(index);
        if (chosen)
            m_MyKey.Add(index);
        if (m_Triggers[index] is { } t)
            t.Color = chosen ? Color.Grey : Color.White;
        // A wrong selection of full size just waits for the player to change it.
        if (m_MyKey.Count == m_Key.Count && m_MyKey.All(m_Key.Contains))
            LockOpen();
    }
}
