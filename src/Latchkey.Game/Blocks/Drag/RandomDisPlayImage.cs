using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>Shows a randomly chosen picture from <see cref="spriteList"/> when asked.</summary>
public sealed class RandomDisPlayImage : Component
{
    /// <summary>The pictures to choose from.</summary>
    public List<Sprite> spriteList = [];

    /// <summary>The object's own picture, taken when created.</summary>
    public Image? image;

    /// <summary>Source of the draws; tests give a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    /// <inheritdoc />
    protected override void Awake() => image = GetComponent<Image>() ?? image;

    /// <summary>Shows one of the pictures, each equally likely; nothing when there are none.</summary>
    public void Show()
    {
        if (spriteList.Count == 0 || image is null)
            return;
        image.Sprite = spriteList[Random.Next(spriteList.Count)];
    }
}
