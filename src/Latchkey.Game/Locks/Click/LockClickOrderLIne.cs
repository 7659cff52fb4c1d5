using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A drawn path through fixed triggers: each right step shows its line, a wrong one wipes them all.</summary>
public class LockClickOrderLIne : LockBase
{
    /// <summary>The triggers of the path, in order.</summary>
    public static readonly int[] Path = [5, 6, 7, 4, 12, 16];

    /// <summary>Not judged; kept for templates shared with the set lock.</summary>
    public int NeedClick;

    /// <summary>One entry per step: the lock opens when the step count reaches its size.</summary>
    public List<int> m_Key = [];

    /// <summary>The selected triggers, in click order.</summary>
    public List<int> m_MyKey = [];

    /// <summary>The step: how many triggers of the path were followed.</summary>
    public int truenumber;

    /// <summary>The line shown for each step.</summary>
    public Image[] LineImage = [];

    /// <summary>The lock's skip button, removed once it is open.</summary>
    public GameObject? skipButton;

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        LockClickOrder.Toggle(m_Triggers, m_MyKey, index);
        if (truenumber < Path.Length && index == Path[truenumber])
        {
            if (truenumber < LineImage.Length)
                LineImage[truenumber]?.ShowQuick();
            truenumber++;
            if (truenumber == m_Key.Count)
                LockOpen();
            return;
        }
        foreach (var line in LineImage)
            line?.HideQuick();
        m_MyKey.Clear();
        truenumber = 0;
        LockClickOrder.Unselect(m_Triggers);
        WrongFlash(Color.Black, 2);
    }

    /// <inheritdoc />
    public override void LockOpen()
    {
        base.LockOpen();
        skipButton?.SetActive(false);
    }
}
