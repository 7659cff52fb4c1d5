using FontStashSharp;

namespace Latchkey.Desktop;

/// <summary>A stretch of one line in one font and colour, placed in the text's layout space (pixels, y down).</summary>
internal struct TextPiece
{
    public string Text;
    public DynamicSpriteFont Font;
    public Latchkey.Platform.Color? Color;
    public bool Italic;
    public float X;
    public float Y;
    public int Line;
}
