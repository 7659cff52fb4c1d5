using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A button that drains its picture's fill by <see cref="minAmount"/> per state and refills on state 0.</summary>
public sealed class ClickButtonMinAmount : ClickButton
{
    /// <summary>The fill taken away per state.</summary>
    public float minAmount = 0.35f;

    /// <summary>The button's own picture.</summary>
    public Image? image;

    /// <summary>The mirror's picture.</summary>
    public Image? parentImage;

    /// <inheritdoc />
    protected override void Awake()
    {
        Init();
        image = GetComponent<Image>() ?? image;
        parentImage = parentObj?.GetComponent<Image>() ?? parentImage;
    }

    /// <inheritdoc />
    public override void OnClick()
    {
        Drain(image);
        if (parentObj is not null)
            Drain(parentImage);
    }

    private void Drain(Image? target)
    {
        if (target is null)
            return;
        target.FillAmount -= minAmount;
        if (number == 0)
            target.FillAmount = 1f;
    }
}
