using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Dials, one per trigger: a click turns its dial one step and the lock opens when every dial shows its answer
/// step. Steps start at 0 whatever the pictures show; dials never turn back.
/// </summary>
public class LockRotate : LockBase
{
    /// <summary>The dials, taken from the triggers when the lock becomes active.</summary>
    public RectTransform[] m_Trans = [];

    /// <summary>Steps per full turn.</summary>
    public int m_MaxKey;

    /// <summary>The answer step of each dial.</summary>
    public int[] m_Key = [];

    /// <summary>Current step of each dial; zeros when the lock becomes active.</summary>
    public int[] m_MyKey = [];

    /// <summary>Degrees per step (negative turns clockwise), from the steps per turn with whole-number division.</summary>
    public int m_Power;

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        m_Trans = [.. m_Triggers.Select(t => t?.Transform!)];
        m_MyKey = new int[m_Key.Length];
        m_Power = m_MaxKey == 0 ? 0 : -360 / m_MaxKey;
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (index < 0 || index >= m_MyKey.Length || index >= m_Trans.Length || m_Trans[index] is null)
            return;
        m_MyKey[index] = m_MaxKey == 0 ? 0 : (m_MyKey[index] + 1) % m_MaxKey;
        Turn(index);
        Stepped();
        Judge();
    }

    /// <summary>Turns dial <paramref name="index"/> by one step.</summary>
    protected virtual void Turn(int index) => Dial.Turn(m_Trans[index], m_Power);

    /// <summary>Runs after every step, before the judgement; nothing here.</summary>
    protected virtual void Stepped() { }

    /// <summary>Opens the lock when every dial is at its answer step.</summary>
    protected virtual void Judge()
    {
        if (AllMatch())
            LockOpen();
    }

    /// <summary>True when the steps equal the answer element by element.</summary>
    protected bool AllMatch() => m_MyKey.AsSpan().SequenceEqual(m_Key);
}
