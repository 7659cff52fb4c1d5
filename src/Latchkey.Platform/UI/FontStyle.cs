namespace Latchkey.Platform;

/// <summary>Face style of a text.</summary>
public enum FontStyle
{
    /// <summary>Regular.</summary>
    Normal,
    /// <summary>Bold.</summary>
    Bold,
    /// <summary>Italic (drawn slanted).</summary>
    Italic,
    /// <summary>Bold and italic.</summary>
    BoldItalic,
}
