using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Each trigger must be clicked its own number of times, one trigger at a time; any slip resets every count.</summary>
public class LockClickFixedOrder : LockBase
{
    /// <summary>Required clicks per trigger.</summary>
    public int[] m_Key = [];

    /// <summary>Clicks counted per trigger; made when the lock becomes active.</summary>
    public int[] clickNumber = [];

    /// <summary>Which trigger is being counted; made when the lock becomes active.</summary>
    public bool[] isClick = [];

    /// <summary>Optional display per trigger of its count so far (one mark per click).</summary>
    public Text[] m_CountTexts = [];

    /// <summary>The mark shown per counted click.</summary>
    public string m_CountMark = "●";

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        clickNumber = new int[m_Key.Length];
        isClick = new bool[m_Key.Length];
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (index >= m_Key.Length)
            return;
        if (isClick[index])
        {
            clickNumber[index]++;
            if (clickNumber[index] == m_Key[index])
                isClick[index] = false;
        }
        else
        {
            if (isClick.Any(c => c))
            {
                ResetCounts();
                return;
            }
            // A trigger that needs one click stays counted after it, so only a last one can need one.
            isClick[index] = true;
            clickNumber[index]++;
        }
        if (clickNumber[index] > m_Key[index])
            ResetCounts();
        ShowCounts();
        if (clickNumber.SequenceEqual(m_Key))
            LockOpen();
    }

    /// <inheritdoc />
    protected override void DropEntry()
    {
        Array.Clear(isClick);
        Array.Clear(clickNumber);
        ShowCounts();
    }

    private void ShowCounts()
    {
        for (var i = 0; i < m_CountTexts.Length && i < clickNumber.Length; i++)
            if (m_CountTexts[i] is { } text)
                text.Content = string.Concat(Enumerable.Repeat(m_CountMark, clickNumber[i]));
    }

    private void ResetCounts()
    {
        Array.Clear(isClick);
        for (var i = 0; i < m_Triggers.Length; i++)
        {
            var trigger = m_Triggers[i];
            if (trigger is null)
                continue;
            var at = i;
            trigger.RaycastTarget = false;
            trigger.DoColor(Color.Black, FlashLeg).SetLoops(4, LoopType.Yoyo).OnComplete(() =>
            {
                if (at < clickNumber.Length)
                    clickNumber[at] = 0;
                ShowCounts();
                trigger.RaycastTarget = true;
            });
        }
    }
}
