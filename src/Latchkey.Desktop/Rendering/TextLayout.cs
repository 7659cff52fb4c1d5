using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>A text's laid-out pieces and the settings they were made for; rebuilt only when those change.</summary>
internal sealed class TextLayout
{
    public readonly List<TextPiece> Pieces = new();

    private string? content;
    private int maxVisible;
    private float pixelsPerUnit;
    private float width;
    private float height;
    private int fontSize;
    private FontStyle style;
    private TextAnchor alignment;
    private bool wrap;
    private bool rich;
    private bool bestFit;
    private float lineSpacing;

    /// <summary>True when the layout was made for these settings.</summary>
    public bool Matches(Text t, float pixels, float w, float h) =>
        ReferenceEquals(content, t.Content) || string.Equals(content, t.Content, StringComparison.Ordinal)
            ? maxVisible == t.MaxVisibleCharacters && pixelsPerUnit == pixels && width == w && height == h
                && fontSize == t.FontSize && style == t.FontStyle && alignment == t.Alignment && wrap == t.Wrap
                && rich == t.RichText && bestFit == t.BestFit && lineSpacing == t.LineSpacing
            : false;

    /// <summary>Records the settings the pieces now belong to.</summary>
    public void Remember(Text t, float pixels, float w, float h)
    {
        content = t.Content;
        maxVisible = t.MaxVisibleCharacters;
        pixelsPerUnit = pixels;
        width = w;
        height = h;
        fontSize = t.FontSize;
        style = t.FontStyle;
        alignment = t.Alignment;
        wrap = t.Wrap;
        rich = t.RichText;
        bestFit = t.BestFit;
        lineSpacing = t.LineSpacing;
    }
}
