using Latchkey.Game.Economy;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A coin-paid skip button on a lock: with enough coins it takes them and opens the lock.</summary>
public class LockSkipComment : Component
{
    /// <summary>The lock opened by the skip.</summary>
    public LockBase? m_Lock;

    /// <summary>Coins charged.</summary>
    public int m_Num = 2;

    /// <summary>The skip button, hidden once paid.</summary>
    public GameObject? skipButton;

    /// <summary>The skip button's click: takes the coins and opens the lock, or shows the too-few-coins pop-up.</summary>
    public void SkipButtonClick()
    {
        if (!TipsManager.TrySpend(m_Num))
            return;
        skipButton?.SetActive(false);
        m_Lock?.LockOpen();
    }
}
