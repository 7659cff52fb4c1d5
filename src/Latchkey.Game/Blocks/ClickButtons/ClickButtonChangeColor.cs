using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A button tinting its picture (and the mirror's) with one colour per state.</summary>
public sealed class ClickButtonChangeColor : ClickButton
{
    /// <summary>One colour per state.</summary>
    public List<Color> colorList = [];

    /// <summary>The button's own picture.</summary>
    public Image? image;

    /// <summary>The mirror's picture.</summary>
    public Image? PImage;

    /// <inheritdoc />
    protected override void Awake()
    {
        Init();
        if (colorList.Count < totel)
            Log.Info("colorList  dont have so much color");
        image = GetComponent<Image>() ?? image;
        PImage = parentObj?.GetComponent<Image>() ?? PImage;
        if (parentObj is not null)
            Show(0);
    }

    /// <inheritdoc />
    public override void OnClick() => Show(number);

    /// <inheritdoc />
    public override void _Reset() => Show(0);

    private void Show(int n)
    {
        if (n < 0 || n >= colorList.Count)
            return;
        if (image is not null)
            image.Color = colorList[n];
        if (parentObj is not null && PImage is not null)
            PImage.Color = colorList[n];
    }
}
