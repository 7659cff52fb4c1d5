using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A button showing one picture per state (and on the mirror).</summary>
public sealed class ClickButtonChangeSprite : ClickButton
{
    /// <summary>One picture per state.</summary>
    public List<Sprite> spriteList = [];

    /// <summary>The button's own picture.</summary>
    public Image? image;

    /// <summary>The mirror's picture.</summary>
    public Image? Pimage;

    /// <inheritdoc />
    protected override void Awake()
    {
        Init();
        image = GetComponent<Image>() ?? image;
        Pimage = parentObj?.GetComponent<Image>() ?? Pimage;
        Show(defaultNumber);
    }

    /// <inheritdoc />
    public override void OnClick() => Show(number);

    /// <inheritdoc />
    public override void _Reset() => Show(0);

    private void Show(int n)
    {
        if (n < 0 || n >= spriteList.Count)
            return;
        if (image is not null)
            image.Sprite = spriteList[n];
        if (parentObj is not null && Pimage is not null)
            Pimage.Sprite = spriteList[n];
    }
}
