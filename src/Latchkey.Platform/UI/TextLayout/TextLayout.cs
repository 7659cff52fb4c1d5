namespace Latchkey.Platform;

/// <summary>A text's laid-out pieces and the settings they were made for; rebuilt only when those change.</summary>
public sealed class TextLayout
{
    /// <summary>The laid-out pieces.</summary>
    public readonly List<TextPiece> Pieces = new();

    /// <summary>How the last layout fitted.</summary>
    public TextFit Fit { get; set; }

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
    private int minSize;
    private float lineSpacing;

    /// <summary>True when the layout was made for these settings.</summary>
    public bool Matches(Text t, float pixels, float w, float h) =>
        ReferenceEquals(content, t.Content) || string.Equals(content, t.Content, StringComparison.Ordinal)
            ? maxVisible == t.MaxVisibleCharacters && pixelsPerUnit == pixels && width == w && height == h
                && fontSize == t.FontSize && style == t.FontStyle && alignment == t.Alignment && wrap == t.Wrap
                && rich == t.RichText && bestFit == t.BestFit && minSize == t.MinFontSize && lineSpacing == t.LineSpacing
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
        minSize = t.MinFontSize;
        lineSpacing = t.LineSpacing;
    }
}
