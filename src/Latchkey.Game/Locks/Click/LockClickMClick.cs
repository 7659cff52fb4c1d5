using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Three codes of one length entered in any order; each plays its own animation, all three open the lock.</summary>
public class LockClickMClick : LockBase
{
    /// <summary>The three codes; all have the length of the first.</summary>
    public string[] m_Key = ["", "", ""];

    /// <summary>The entry so far.</summary>
    public string m_MyKey = "";

    /// <summary>Which codes were entered.</summary>
    public bool[] isActive = new bool[3];

    /// <summary>A light per trigger, blinked on its press.</summary>
    public Image[] light = [];

    /// <summary>The animation played for each code, as an event list that starts it.</summary>
    public SceneEvent[] doPlay = [];

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        m_MyKey += index.ToString(CultureInfo.InvariantCulture);
        if (index < light.Length && light[index] is { } lamp)
        {
            lamp.Engine.Tweens.Complete(lamp);
            lamp.DoFade(1f, FlashLeg).SetLoops(2, LoopType.Yoyo);
        }
        if (m_Key.Length == 0 || m_MyKey.Length < m_Key[0].Length)
            return;
        for (var k = 0; k < m_Key.Length && k < isActive.Length; k++)
        {
            if (m_MyKey != m_Key[k])
                continue;
            if (k < doPlay.Length)
                doPlay[k]?.Invoke();
            isActive[k] = true;
            m_MyKey = "";
            if (isActive.All(a => a))
                LockOpen();
            return;
        }
        m_MyKey = "";
        WrongFlash(FlashGrey, 2);
    }
}
