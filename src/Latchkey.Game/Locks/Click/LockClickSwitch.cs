using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Two levers (triggers 0 and 1) pulled in a code. The entry is judged only once both levers have completed a
/// turn and three turns are done in all; a wrong entry turns both levers back.
/// </summary>
public sealed class LockClickSwitch : LockBase
{
    /// <summary>Length of one turn, in seconds.</summary>
    public const float TurnTime = 0.1f;

    /// <summary>Length of the turn back after a wrong entry, in seconds.</summary>
    public const float BackTime = 1f;

    /// <summary>The lever code, e.g. "0101".</summary>
    public string m_Key = "";

    /// <summary>The levers pulled so far.</summary>
    public string m_MyKey = "";

    /// <summary>Degrees a lever turns per pull.</summary>
    public float m_Power;

    /// <summary>Completed turns of lever 1.</summary>
    public int clickleft;

    /// <summary>Completed turns of lever 0.</summary>
    public int clickright;

    /// <summary>True once the code is complete; read by puzzles that judge several locks.</summary>
    public bool islock;

    // Bumped by a reset so turns completed by it do not count for the next entry.
    private int round;

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (index is not (0 or 1) || index >= m_Triggers.Length)
            return;
        m_MyKey += index;
        var lever = m_Triggers[index].Transform;
        var started = round;
        lever.DoLocalRotate(lever.LocalRotation + m_Power, TurnTime).OnComplete(() =>
        {
            if (started != round)
                return;
            if (index == 0)
                clickright++;
            else
                clickleft++;
        });
        if (clickright >= 1 && clickleft >= 1 && clickright + clickleft >= 3 && !Matches())
        {
            var refused = EntryText();
            TurnBack();
            ShowRefused(refused, BackTime);
            return;
        }
        ShowEntry();
        if (m_MyKey.Length >= m_Key.Length && m_MyKey.StartsWith(m_Key, StringComparison.Ordinal))
        {
            LockOpen();
            islock = true;
        }
    }

    /// <inheritdoc />
    protected override string EntryText() =>
        Sequence(m_MyKey.Select(c => c - '0'), Math.Max(m_MyKey.Length, m_Key.Length));

    /// <inheritdoc />
    protected override void DropEntry()
    {
        if (m_MyKey.Length == 0)
            return;
        TurnBack();
        ShowEntry();
    }

    private bool Matches()
    {
        var n = Math.Min(m_MyKey.Length, m_Key.Length);
        return string.CompareOrdinal(m_MyKey, 0, m_Key, 0, n) == 0 && m_MyKey.Length <= m_Key.Length;
    }

    private void TurnBack()
    {
        round++;
        foreach (var lever in m_Triggers)
        {
            if (lever is null)
                continue;
            lever.RaycastTarget = false;
            Engine.Tweens.Complete(lever.Transform);
            var l = lever;
            lever.Transform.DoLocalRotate(0f, BackTime).OnComplete(() => l.RaycastTarget = true);
        }
        clickleft = 0;
        clickright = 0;
        m_MyKey = "";
    }
}
