using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>Shows a sequence of pictures once, each for 2 seconds, then offers a restart picture to tap.</summary>
public class Exchangeimage3 : ExchangeImage
{
    /// <summary>The restart picture; it takes taps only while the run is over.</summary>
    public Image? Button;

    /// <summary>Whether the run is over.</summary>
    public bool isStop;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (!isStop)
            base.Update(deltaTime);
    }

    /// <summary>Starts the run again from the first picture; bound to the restart picture's click.</summary>
    public void ImageButton()
    {
        isStop = false;
        ShowFirst();
        if (Button is not null)
            Button.RaycastTarget = false;
    }

    /// <inheritdoc />
    protected override void AfterLast()
    {
        isStop = true;
        if (Button is not null)
            Button.RaycastTarget = true;
    }
}
