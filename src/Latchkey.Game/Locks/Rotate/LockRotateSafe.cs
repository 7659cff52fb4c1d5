using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// A combination dial turned both ways: trigger 0 turns it one way and enters "0", trigger 1 the other way and
/// enters "1". Once both have completed a turn and three turns are done in all, a wrong entry turns the dial
/// back to rest and starts over. The code opens it at once when automatic, otherwise through the handle.
/// The entry display, when set, shows the turns entered (marks per trigger, such as arrows) and the places left.
/// </summary>
public sealed class LockRotateSafe : LockBase
{
    /// <summary>The dial.</summary>
    public RectTransform? m_Trans;

    /// <summary>The code, e.g. "0011".</summary>
    public string m_Key = "";

    /// <summary>The entry so far.</summary>
    public string m_MyKey = "";

    /// <summary>Degrees per click.</summary>
    public float m_Power;

    /// <summary>Completed turns of trigger 1.</summary>
    public int clickleft;

    /// <summary>Completed turns of trigger 0.</summary>
    public int clickright;

    /// <summary>Opens as soon as the code is complete and right.</summary>
    public bool isAuto;

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (index is not (0 or 1) || m_Trans is null)
            return;
        m_MyKey += index == 0 ? "0" : "1";
        ShowEntry();
        Dial.Turn(m_Trans, index == 0 ? m_Power : -m_Power).OnComplete(() =>
        {
            if (index == 0)
                clickright++;
            else
                clickleft++;
        });
        if (clickright >= 1 && clickleft >= 1 && clickright + clickleft >= 3 && !OnTrack())
        {
            TurnBack();
            return;
        }
        if (isAuto && m_MyKey.Length >= m_Key.Length && OnTrack())
            LockOpen();
    }

    /// <summary>The handle: tries the entry; wrong turns back, complete and right opens, a right beginning waits.</summary>
    public void IsManual()
    {
        if (!OnTrack())
            TurnBack();
        else if (m_MyKey.Length == m_Key.Length)
            LockOpen();
    }

    // Every entered position matches the code; a position past its end never does.
    private bool OnTrack() => m_MyKey.Length <= m_Key.Length && m_Key.StartsWith(m_MyKey, StringComparison.Ordinal);

    private void TurnBack()
    {
        if (m_Trans is null)
            return;
        foreach (var trigger in m_Triggers)
            if (trigger is not null)
                trigger.RaycastTarget = false;
        Engine.Tweens.Complete(m_Trans);
        Dial.TurnBack(m_Trans).OnComplete(() =>
        {
            foreach (var trigger in m_Triggers)
                if (trigger is not null)
                    trigger.RaycastTarget = true;
            clickleft = 0;
            clickright = 0;
            m_MyKey = "";
            ShowEntry();
        });
    }

    /// <inheritdoc />
    protected override string EntryText() =>
        Sequence(m_MyKey.Select(c => c - '0'), Math.Max(m_MyKey.Length, m_Key.Length));
}
