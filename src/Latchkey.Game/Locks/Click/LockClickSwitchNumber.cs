using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Digit wheels set one at a time: trigger 1 raises the current digit, trigger 2 lowers it, trigger 0 confirms
/// it and moves on. After the last confirmation the digits are judged; a wrong code sets them all back to 0.
/// </summary>
public sealed class LockClickSwitchNumber : LockBase
{
    /// <summary>One text per digit.</summary>
    public Text[] m_Texts = [];

    /// <summary>Modulus of a digit.</summary>
    public int m_MaxKey = 10;

    /// <summary>The digits entered; made from the key's length when the lock becomes active.</summary>
    public int[] m_MyKey = [];

    /// <summary>The code, one digit per wheel (six in the shipped locks).</summary>
    public int[] m_Key = [];

    /// <summary>The digit being set.</summary>
    public int number;

    /// <summary>Optional marks, one per digit: only the mark of the digit being set shows, so the player sees which wheel the buttons move.</summary>
    public GameObject[] m_Marks = [];

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        m_MyKey = new int[m_Key.Length];
        number = 0;
        ShowMark();
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (number >= m_MyKey.Length)
            return;
        switch (index)
        {
            case 0:
                Confirm();
                break;
            case 1:
                SetDigit(Mod(m_MyKey[number] + 1));
                break;
            case 2:
                // Lowering 0 always gives 9, whatever the modulus.
                SetDigit(m_MyKey[number] == 0 ? 9 : Mod(m_MyKey[number] - 1));
                break;
        }
    }

    private void Confirm()
    {
        number++;
        ShowMark();
        if (number < m_MyKey.Length)
            return;
        if (m_MyKey.AsSpan().SequenceEqual(m_Key))
        {
            LockOpen();
            return;
        }
        for (var i = 0; i < m_MyKey.Length; i++)
        {
            m_MyKey[i] = 0;
            if (i < m_Texts.Length && m_Texts[i] is not null)
                m_Texts[i].Content = "0";
        }
        number = 0;
        ShowMark();
    }

    // Past the last digit (solved) no mark shows.
    private void ShowMark()
    {
        for (var i = 0; i < m_Marks.Length; i++)
            m_Marks[i]?.SetActive(i == number);
    }

    private void SetDigit(int value)
    {
        m_MyKey[number] = value;
        if (number < m_Texts.Length && m_Texts[number] is not null)
            m_Texts[number].Content = value.ToString(CultureInfo.InvariantCulture);
    }

    private int Mod(int d) => m_MaxKey > 0 ? d % m_MaxKey : d;
}
