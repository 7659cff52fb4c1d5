using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Two dials with three answers. It never opens: when dials 0 and 1 show one of the answer pairs, the first
/// two listed objects hide and only that answer's object shows.
/// </summary>
public sealed class LockRotateManswers : LockRotateClock
{
    /// <summary>Two objects hidden by any answer, then one object per answer pair.</summary>
    public GameObject[] active = [];

    /// <inheritdoc />
    protected override void Judge()
    {
        if (m_MyKey.Length < 2)
            return;
        for (var pair = 0; pair < 3 && pair * 2 + 1 < m_Key.Length; pair++)
        {
            if (m_MyKey[0] != m_Key[pair * 2] || m_MyKey[1] != m_Key[pair * 2 + 1])
                continue;
            Show(pair);
            return;
        }
    }

    private void Show(int pair)
    {
        for (var i = 0; i < active.Length && i < 5; i++)
            active[i]?.SetActive(i == pair + 2);
    }
}
