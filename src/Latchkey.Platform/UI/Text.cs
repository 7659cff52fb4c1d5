namespace Latchkey.Platform;

/// <summary>A text element. With <see cref="RichText"/> it understands color, b, i and size tags.</summary>
public sealed class Text : Graphic
{
    private string content = "";

    /// <summary>The text, tags included.</summary>
    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>Size in reference pixels.</summary>
    public int FontSize { get; set; } = 28;

    /// <summary>Face style.</summary>
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Honour color, b, i and size tags.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrink the size as far as needed (down to 4) until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>
    /// The smallest size a text too long for its rectangle shrinks to; 0 takes 60% of <see cref="FontSize"/>
    /// (4 with <see cref="BestFit"/>).
    /// </summary>
    public int MinFontSize { get; set; }

    /// <summary>How many visible characters (tags not counted) are drawn; -1 draws all. Typing tweens move it.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <inheritdoc />
    public override string ToString() => content;
}
