using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Economy;

/// <summary>One hint picture in the hint view.</summary>
public sealed class TipsItem : Component
{
    /// <summary>Bundle the hint pictures ship in.</summary>
    public const string Bundle = "textures";

    /// <summary>The picture; the image on the item's own object.</summary>
    public Image? image;

    /// <inheritdoc />
    protected override void Awake() => image ??= GetComponent<Image>();

    /// <summary>Shows the hint's picture, "&lt;id&gt;_tips" from the bundle, at its own pixel size.</summary>
    public void SetTips(Tips tips)
    {
        var name = tips.id + "_tips";
        var sprite = AssetBundleManager.Instance?.LoadAsset(Bundle, name);
        if (sprite is null || image is null)
        {
            Log.Warning($"TipsItem: no picture {name} in {Bundle}");
            return;
        }
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
