using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Three codes entered in turn; each accepted code swaps some objects, the third opens the lock.</summary>
public class LockClickManyTimes : LockBase
{
    /// <summary>The code of stage 0.</summary>
    public string m_Key = "";

    /// <summary>The code of stage 1.</summary>
    public string m_Key1 = "";

    /// <summary>The code of stage 2.</summary>
    public string m_Key2 = "";

    /// <summary>The entry so far.</summary>
    public string m_MyKey = "";

    /// <summary>The current stage, 0 to 2.</summary>
    public int clickNumber;

    /// <summary>Shown by the stages: 0 and 1, then 2 and 3, then 4.</summary>
    public GameObject[] active = [];

    /// <summary>Hidden by the stages: 0, 1, 2.</summary>
    public GameObject[] inactive = [];

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        m_MyKey += index.ToString(CultureInfo.InvariantCulture);
        var code = clickNumber switch { 0 => m_Key, 1 => m_Key1, _ => m_Key2 };
        if (m_MyKey.Length < code.Length)
            return;
        if (m_MyKey != code)
        {
            // A wrong code keeps the stage reached.
            m_MyKey = "";
            WrongFlash(Color.Black, 2);
            return;
        }
        switch (clickNumber)
        {
            case 0:
                Advance([0, 1], 0);
                break;
            case 1:
                Advance([2, 3], 1);
                break;
            default:
                Set(active, 4, true);
                Set(inactive, 2, false);
                LockOpen();
                break;
        }
    }

    private void Advance(int[] shown, int hidden)
    {
        foreach (var i in shown)
            Set(active, i, true);
        Set(inactive, hidden, false);
        m_MyKey = "";
        clickNumber++;
    }

    private static void Set(GameObject[] objects, int i, bool value)
    {
        if (i < objects.Length)
            objects[i]?.SetActive(value);
    }
}
