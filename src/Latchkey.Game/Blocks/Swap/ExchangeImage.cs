using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>Shows a sequence of pictures one after another, each for 2 seconds, over and over.</summary>
public class ExchangeImage : Component
{
    /// <summary>How long each picture stays, in seconds.</summary>
    public const float PictureTime = 2f;

    /// <summary>The picture shown.</summary>
    public Image? images;

    /// <summary>The pictures, in showing order.</summary>
    public Sprite[] exchange = [];

    /// <summary>Seconds left until the next picture.</summary>
    public float fingerTimer = PictureTime;

    /// <summary>Index of the picture shown.</summary>
    public int ChangeNumber;

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        if (fingerTimer <= 0 || exchange.Length == 0)
            return;
        fingerTimer -= deltaTime;
        // Zero counts as run out too, so that a frame time dividing the 2 seconds exactly cannot stall the cycle.
        if (fingerTimer <= 0)
            Next();
    }

    /// <summary>What happens after the last picture: start again with the first.</summary>
    protected virtual void AfterLast() => ShowFirst();

    /// <summary>Shows the first picture and restarts the count.</summary>
    protected void ShowFirst()
    {
        ChangeNumber = 0;
        Show(0);
        fingerTimer = PictureTime;
    }

    /// <summary>Shows one of the pictures.</summary>
    protected void Show(int index)
    {
        if (images is not null && index >= 0 && index < exchange.Length)
            images.Sprite = exchange[index];
    }

    private void Next()
    {
        ChangeNumber++;
        if (ChangeNumber >= exchange.Length)
        {
            AfterLast();
            return;
        }
        Show(ChangeNumber);
        fingerTimer = PictureTime;
    }
}
