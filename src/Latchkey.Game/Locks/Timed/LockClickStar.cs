using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Follow the star: after the start button, the star image steps through five frames and the player clicks the
/// trigger of the frame on show; five right clicks in one attempt open the lock, five clicks end an attempt.
/// </summary>
public sealed class LockClickStar : LockBase
{
    /// <summary>Frames in the star's cycle, and clicks in one attempt.</summary>
    public const int Frames = 5;

    /// <summary>Delay before the star shows its next frame after a click, in seconds.</summary>
    public const float FrameDelay = 0.1f;

    /// <summary>The frame each trigger stands for.</summary>
    public static readonly int[] TriggerFrame = [3, 1, 0, 2, 4];

    /// <summary>The five frames of the star.</summary>
    public Sprite[] SpriteFrames = [];

    /// <summary>The star image.</summary>
    public Image? change;

    /// <summary>The start button's image.</summary>
    public Image? startBtn;

    /// <summary>Clicks in the current attempt.</summary>
    public int endNumber;

    /// <summary>The frame the star shows next.</summary>
    public int a = 1;

    /// <summary>Right clicks in the current attempt.</summary>
    public int ordertrue;

    /// <summary>True while an attempt runs.</summary>
    public bool isWrong;

    /// <summary>Starts an attempt: triggers on, the star fades in on frame 0; does nothing while one runs.</summary>
    public void StarGameInit()
    {
        if (isWrong)
            return;
        if (startBtn is not null)
            startBtn.RaycastTarget = false;
        SetTriggers(true);
        if (change is not null)
        {
            change.Show(false);
            change.Sprite = Frame(0);
        }
        a = 1;
        ordertrue = 0;
        isWrong = true;
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (index >= 0 && index < TriggerFrame.Length && change?.Sprite is { } shown && shown == Frame(TriggerFrame[index]))
            ordertrue++;
        StartCoroutine(NextFrame());
        if (ordertrue == Frames)
        {
            LockOpen();
            return;
        }
        endNumber++;
        if (endNumber < Frames)
            return;
        SetTriggers(false);
        if (startBtn is not null)
            startBtn.RaycastTarget = true;
        isWrong = false;
        endNumber = 0;
        change?.Hide();
    }

    private IEnumerator NextFrame()
    {
        yield return new WaitForSeconds(FrameDelay);
        if (change is not null)
            change.Sprite = Frame(a);
        a = a >= Frames - 1 ? 0 : a + 1;
    }

    private Sprite? Frame(int i) => i >= 0 && i < SpriteFrames.Length ? SpriteFrames[i] : null;

    private void SetTriggers(bool on)
    {
        foreach (var trigger in m_Triggers)
            if (trigger is not null)
                trigger.RaycastTarget = on;
    }
}
