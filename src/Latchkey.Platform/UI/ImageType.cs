namespace Latchkey.Platform;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Only a fraction of the sprite is drawn (see fill method and amount).</summary>
    Filled,
}
