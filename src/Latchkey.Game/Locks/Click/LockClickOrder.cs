using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Select the right set of triggers, in any order; clicking a selected trigger deselects it.</summary>
public class LockClickOrder : LockBase
{
    /// <summary>The colour of an unselected trigger: a clear pale blue.</summary>
    public static readonly Color Unselected = new(0.73f, 0.79f, 0.835f, 0f);

    /// <summary>Selections judged once this many are made.</summary>
    public int NeedClick;

    /// <summary>The right triggers.</summary>
    public List<int> m_Key = [];

    /// <summary>The current selection, in click order.</summary>
    public List<int> m_MyKey = [];

    /// <summary>Right triggers in the last judged selection.</summary>
    public int truenumber;

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        Toggle(m_Triggers, m_MyKey, index);
        if (m_MyKey.Count < NeedClick)
            return;
        truenumber = m_MyKey.Count(m_Key.Contains);
        if (truenumber >= m_MyKey.Count)
        {
            LockOpen();
            return;
        }
        m_MyKey.Clear();
        truenumber = 0;
        Unselect(m_Triggers);
        WrongFlash(Color.Black, 4);
    }

    /// <summary>Adds the trigger to the selection in grey, or removes it and clears its colour.</summary>
    internal static void Toggle(Image[] triggers, List<int> selection, int index)
    {
        var selected = selection.Remove(index);
        if (!selected)
            selection.Add(index);
        if (index < triggers.Length && triggers[index] is { } trigger)
            trigger.Color = selected ? Unselected : FlashGrey;
    }

    /// <summary>Gives every trigger the unselected colour.</summary>
    internal static void Unselect(Image[] triggers)
    {
        foreach (var trigger in triggers)
            if (trigger is not null)
                trigger.Color = Unselected;
    }
}
