using Latchkey.Game.Economy;
using Latchkey.Game.Level;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A coin-paid skip button on a puzzle that is not a lock: with enough coins it applies the puzzle's solved objects.</summary>
public class LockSkipNoBase : Component
{
    /// <summary>When set, the skip closes its topmost open part.</summary>
    public PartManager? m_Part;

    /// <summary>Coins charged.</summary>
    public int m_Num = 2;

    /// <summary>The skip button, hidden once paid.</summary>
    public GameObject? skipButton;

    /// <summary>Objects shown by the skip.</summary>
    public GameObject[] m_ObjectAppear = [];

    /// <summary>Objects hidden by the skip.</summary>
    public GameObject[] m_ObjectDisappear = [];

    /// <summary>The skip button's click: takes the coins and applies the solved objects, or shows the too-few-coins pop-up.</summary>
    public void SkipButtonClick()
    {
        if (!TipsManager.TrySpend(m_Num))
            return;
        skipButton?.SetActive(false);
        foreach (var obj in m_ObjectAppear)
            obj?.SetActive(true);
        foreach (var obj in m_ObjectDisappear)
            obj?.SetActive(false);
        m_Part?.Close();
    }
}
