using System.Numerics;

namespace Latchkey.Platform;

/// <summary>An axis-aligned rectangle: top-left corner and size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>Left edge.</summary>
    public float XMin => X;
    /// <summary>Top edge.</summary>
    public float YMin => Y;
    /// <summary>Right edge.</summary>
    public float XMax => X + Width;
    /// <summary>Bottom edge.</summary>
    public float YMax => Y + Height;
    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    /// <summary>Size.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>True when the point is inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
