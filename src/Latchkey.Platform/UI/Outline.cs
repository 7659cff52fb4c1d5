namespace Latchkey.Platform;

/// <summary>An outline: copies of the graphic offset by the distance towards the four diagonals.</summary>
public sealed class Outline : GraphicEffect
{
}
