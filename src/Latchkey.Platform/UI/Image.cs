using System.Numerics;

namespace Latchkey.Platform;

/// <summary>A sprite drawn over the rectangle, tinted by the colour.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Simple or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image reveals the sprite.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 or 1: the edge a horizontal or vertical fill starts from.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Visible fraction of a filled image, 0..1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Pointer hits need at least this sprite alpha at the point (0: the whole rectangle hits).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Transform.SizeDelta = Sprite.NativeSize;
    }

    /// <inheritdoc />
    public override bool HitTest(Vector2 canvasPoint)
    {
        if (!Transform.CanvasToLocal(canvasPoint, out var p))
            return false;
        var r = Transform.Rect;
        if (!r.Contains(p))
            return false;
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite is null)
            return true;
        var u = r.Width > 0 ? (p.X - r.X) / r.Width : 0;
        var v = r.Height > 0 ? (p.Y - r.Y) / r.Height : 0;
        return Sprite.AlphaAt(u, v) >= AlphaHitTestMinimumThreshold;
    }
}
