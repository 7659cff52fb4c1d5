using Latchkey.Game.Locks;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>Judges a dial lock and a lever lock together: both solved runs the result; only the levers pulses a picture.</summary>
public class JudgeOperation : Component
{
    /// <summary>Length of one fade of <see cref="liquid3"/>, in seconds.</summary>
    public const float FadeTime = 0.5f;

    /// <summary>Run when both locks are solved.</summary>
    public SceneEvent useRsult = new();

    /// <summary>The dial lock.</summary>
    public LockRotateUnlock? isRun;

    /// <summary>The lever lock.</summary>
    public LockClickSwitch? isLock;

    /// <summary>The picture that shows the outcome.</summary>
    public Image? liquid3;

    /// <summary>Reads both locks and reacts.</summary>
    public void Judge()
    {
        if (isRun is null || isLock is null || !isLock.islock)
            return;
        if (isRun.islock)
        {
            useRsult.Invoke();
            Fade(1);
        }
        else
        {
            // There and back: the picture lights up and goes out again.
            Fade(2);
        }
    }

    private void Fade(int loops)
    {
        if (liquid3 is null)
            return;
        Engine.Tweens.Complete(liquid3);
        liquid3.DoFade(1f, FadeTime).SetLoops(loops, LoopType.Yoyo);
    }
}
