namespace Latchkey.Platform;

/// <summary>The outcome of laying out a text: the size used, the space taken (pixels) and whether it fits its rectangle.</summary>
public readonly record struct TextFit(int Size, float Width, float Height, bool Fits);
