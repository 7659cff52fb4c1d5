namespace Latchkey.Platform;

/// <summary>A drop shadow: one copy of the graphic offset by the distance.</summary>
public sealed class Shadow : GraphicEffect
{
}
