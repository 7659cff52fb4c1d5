namespace Latchkey.Platform;

/// <summary>Clips drawing and pointer input of the object's descendants to its rectangle.</summary>
public sealed class RectMask : Component
{
}
