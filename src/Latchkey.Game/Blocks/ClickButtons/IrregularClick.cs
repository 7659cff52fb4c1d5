using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>Makes its picture take taps only on pixels at least half opaque, so taps on the clear part pass through.</summary>
public sealed class IrregularClick : Component
{
    /// <summary>The alpha a pixel needs to take a tap.</summary>
    public const float MinimumAlpha = 0.5f;

    /// <summary>The picture on this object.</summary>
    public Image? image;

    /// <inheritdoc />
    protected override void Awake()
    {
        image = GetComponent<Image>() ?? image;
        if (image is not null)
            image.AlphaHitTestMinimumThreshold = MinimumAlpha;
    }
}
