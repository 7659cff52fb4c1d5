using System.Numerics;

namespace Latchkey.Desktop;

/// <summary>A local-to-screen matrix taken apart into what sprite drawing takes: origin, rotation and axis scales.</summary>
internal readonly struct ScreenFrame
{
    public ScreenFrame(Matrix3x2 m)
    {
        Matrix = m;
        ScaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        Rotation = MathF.Atan2(m.M12, m.M11);
        // Signed: a negative value means the y axis is mirrored relative to the rotated x axis.
        ScaleY = ScaleX > 1e-12f ? (m.M11 * m.M22 - m.M12 * m.M21) / ScaleX : 0;
    }

    /// <summary>The full matrix.</summary>
    public Matrix3x2 Matrix { get; }

    /// <summary>Pixels per local unit along x.</summary>
    public float ScaleX { get; }

    /// <summary>Pixels per local unit along y; negative when mirrored.</summary>
    public float ScaleY { get; }

    /// <summary>Clockwise rotation on screen in radians.</summary>
    public float Rotation { get; }

    /// <summary>A local point on screen.</summary>
    public Vector2 Map(Vector2 local) => Vector2.Transform(local, Matrix);

    /// <summary>A local point on screen.</summary>
    public Vector2 Map(float x, float y) => Vector2.Transform(new Vector2(x, y), Matrix);
}
