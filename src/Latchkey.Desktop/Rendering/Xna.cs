using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Latchkey.Desktop;

/// <summary>Conversions between engine and MonoGame values.</summary>
internal static class Xna
{
    /// <summary>A premultiplied MonoGame colour, as the alpha-blend state expects, with an extra alpha factor.</summary>
    public static XColor Premultiplied(Latchkey.Platform.Color c, float alpha = 1f)
    {
        var a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>The MonoGame vector.</summary>
    public static XVector2 ToXna(this System.Numerics.Vector2 v) => new(v.X, v.Y);

    /// <summary>Multiplies two engine colours component-wise.</summary>
    public static Latchkey.Platform.Color Times(this Latchkey.Platform.Color a, Latchkey.Platform.Color b) =>
        new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
