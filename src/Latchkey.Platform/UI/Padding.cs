namespace Latchkey.Platform;

/// <summary>Margins inside a layout container.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom);
