using System.Numerics;

namespace Latchkey.Desktop;

/// <summary>Fits the reference canvas into the window at a uniform scale, centred, with bars outside.</summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 Canvas)
{
    /// <summary>The fit of a canvas into a window of the given pixel size.</summary>
    public static Letterbox Fit(Vector2 canvas, int width, int height)
    {
        var scale = MathF.Min(width / canvas.X, height / canvas.Y);
        var offset = new Vector2((width - canvas.X * scale) / 2, (height - canvas.Y * scale) / 2);
        return new Letterbox(scale, offset, canvas);
    }

    /// <summary>Canvas to window pixels.</summary>
    public Matrix3x2 Matrix => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);

    /// <summary>Window pixels to canvas units.</summary>
    public Vector2 ToCanvas(Vector2 pixel) => (pixel - Offset) / Scale;

    /// <summary>The canvas area in window pixels, rounded outwards.</summary>
    public (int X, int Y, int Width, int Height) Area
    {
        get
        {
            var x = (int)MathF.Floor(Offset.X);
            var y = (int)MathF.Floor(Offset.Y);
            return (x, y, (int)MathF.Ceiling(Offset.X + Canvas.X * Scale) - x, (int)MathF.Ceiling(Offset.Y + Canvas.Y * Scale) - y);
        }
    }
}
