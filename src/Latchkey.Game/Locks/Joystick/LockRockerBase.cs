using Latchkey.Game.Blocks;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// A code pushed on a joystick (<see cref="RockerPart"/>): after the start button the knob takes pushes from its
/// start cell; each push appends the cell's number and the knob springs back. A full entry equal to
/// <see cref="m_Key"/> opens the lock; a wrong one clears it and waits for the start button again.
/// </summary>
public class LockRockerBase : LockBase
{
    /// <summary>The knob.</summary>
    public RockerPart? m_Rocker;

    /// <summary>The code: cell numbers as digits.</summary>
    public string m_Key = "";

    /// <summary>The pushes so far.</summary>
    public string m_MyKey = "";

    /// <summary>Shown while a game runs.</summary>
    public Image? beginGame;

    /// <summary>The start button's picture.</summary>
    public Image? beginBtn;

    private bool solved;

    /// <summary>True between the start button and a full entry.</summary>
    public bool Running { get; private set; }

    // No trigger wiring: the knob is dragged, not clicked.
    /// <inheritdoc />
    protected override void CloseInit()
    {
        if (m_Rocker is null)
        {
            Log.Error($"LockRockerBase on {GameObject.ScenePath}: m_Rocker is not set; the lock cannot be played");
            return;
        }
        if (string.IsNullOrEmpty(m_Key))
            Log.Error($"LockRockerBase on {GameObject.ScenePath}: m_Key is empty, so no entry can open it");
        m_Rocker.m_Lock = this;
        if (!m_Rocker.m_Init)
            m_Rocker.Init();
        SetKnobInput(false);
    }

    /// <summary>The start button: the knob takes pushes and the start button hides.</summary>
    public void RockBegin()
    {
        if (solved || m_Rocker is null)
            return;
        m_MyKey = "";
        Running = true;
        beginGame?.Visiable();
        SetKnobInput(true);
        if (beginBtn is not null)
            beginBtn.Enabled = false;
    }

    /// <summary>Called by the knob after each push with its cell number and its glide.</summary>
    public void AddMyKey(int key, Tween animation)
    {
        if (solved || !Running)
            return;
        m_MyKey += key.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var full = m_MyKey.Length >= m_Key.Length;
        if (full)
        {
            Running = false;
            SetKnobInput(false);
            if (m_MyKey == m_Key)
                LockOpen();
            else
            {
                m_MyKey = "";
                beginGame?.InVisiable();
                if (beginBtn is not null)
                    beginBtn.Enabled = true;
            }
        }
        // Each push starts from the start cell: the knob springs back when its glide arrives.
        var knob = m_Rocker!;
        knob.arrival = () =>
        {
            knob.ResetRocker();
            SetKnobInput(Running);
        };
    }

    /// <inheritdoc />
    public override void LockOpen()
    {
        solved = true;
        Running = false;
        SetKnobInput(false);
        base.LockOpen();
    }

    // Trigger 0 is the knob; the knob's own picture serves when no trigger is listed.
    private void SetKnobInput(bool on)
    {
        var knob = m_Triggers.Length > 0 && m_Triggers[0] is not null ? m_Triggers[0] : m_Rocker?.m_Trigger ?? m_Rocker?.GetComponent<Image>();
        if (knob is not null)
            knob.RaycastTarget = on;
    }
}
