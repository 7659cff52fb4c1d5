using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>Shows a sequence of pictures, each for 2 seconds, then hides it for 1 second before the next run.</summary>
public class Exchangeimage2 : ExchangeImage
{
    /// <summary>Length of the pause after each run, in seconds.</summary>
    public const float PauseTime = 1f;

    /// <summary>Seconds left of the pause.</summary>
    public float Timer = PauseTime;

    /// <summary>Whether the run is paused.</summary>
    public bool isStop;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (!isStop)
        {
            base.Update(deltaTime);
            return;
        }
        Timer -= deltaTime;
        if (Timer > 0)
            return;
        isStop = false;
        if (images is not null)
            images.Enabled = true;
        ShowFirst();
    }

    /// <inheritdoc />
    protected override void AfterLast()
    {
        if (images is not null)
            images.Enabled = false;
        isStop = true;
        Timer = PauseTime;
    }
}
