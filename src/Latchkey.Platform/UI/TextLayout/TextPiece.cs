namespace Latchkey.Platform;

/// <summary>A stretch of one line in one font and colour, placed in the text's layout space (pixels, y down).</summary>
public struct TextPiece
{
    /// <summary>The characters.</summary>
    public string Text;

    /// <summary>Bold face.</summary>
    public bool Bold;

    /// <summary>Font size in pixels.</summary>
    public int Pixels;

    /// <summary>Colour of a colour tag; null takes the element's own.</summary>
    public Color? Color;

    /// <summary>Slanted.</summary>
    public bool Italic;

    /// <summary>Left edge, pixels from the rectangle's left.</summary>
    public float X;

    /// <summary>Top edge, pixels from the rectangle's top.</summary>
    public float Y;

    /// <summary>Line number, from 0.</summary>
    public int Line;

    /// <summary>Index of the first character among the text's visible characters (tags not counted).</summary>
    public int Start;
}
