namespace Latchkey.Platform;

/// <summary>Per-child layout options: a child with <see cref="IgnoreLayout"/> set is left where it is and leaves no gap.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Whether layout containers skip this child.</summary>
    public bool IgnoreLayout { get; set; }
}
