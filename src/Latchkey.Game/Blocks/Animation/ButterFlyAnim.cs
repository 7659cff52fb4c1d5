using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Flashes its pictures one after another: every 2 seconds the next one fades up and back in a second; after the
/// last, all rest for 5 seconds and the round starts again.
/// </summary>
public class ButterFlyAnim : Component
{
    /// <summary>Seconds of the pause after a round.</summary>
    public const float RestTime = 5f;

    /// <summary>Seconds between two flashes.</summary>
    public const float FlashGap = 2f;

    /// <summary>The pictures, in flashing order.</summary>
    public Image?[] images = [];

    /// <summary>Seconds until the next step.</summary>
    public float fingerTimer = 2;

    /// <summary>Kept for templates; the steps do not read it.</summary>
    public float Timer = 1;

    /// <summary>The picture that flashes next.</summary>
    public int ChangeNumber;

    /// <summary>Kept for templates; the steps do not read it.</summary>
    public bool isStop;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (fingerTimer <= 0)
            return;
        fingerTimer -= deltaTime;
        if (fingerTimer >= 0)
            return;
        // At or past the end (also a count set too high in a template) starts the rest.
        if (ChangeNumber >= images.Length || ChangeNumber < 0)
        {
            ChangeNumber = 0;
            fingerTimer = RestTime;
            return;
        }
        images[ChangeNumber]?.DoFade(1f, 0.5f).SetLoops(2, LoopType.Yoyo);
        ChangeNumber++;
        fingerTimer = FlashGap;
    }
}
