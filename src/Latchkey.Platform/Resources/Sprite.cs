using System.Numerics;

namespace Latchkey.Platform;

/// <summary>Temporary sprite until the real one lands.</summary>
public sealed class Sprite
{
    /// <summary>Name.</summary>
    public string Name { get; init; } = "";
    /// <summary>Native size.</summary>
    public Vector2 NativeSize { get; init; }
    /// <summary>Alpha at a normalised point.</summary>
    public float AlphaAt(float u, float v) => 1f;
}
