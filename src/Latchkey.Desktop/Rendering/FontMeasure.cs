using FontStashSharp;
using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>Measures text with the FontStashSharp fallback chains the renderer draws with.</summary>
internal sealed class FontMeasure(Fonts fonts) : IFontMeasure
{
    /// <inheritdoc />
    public float LineHeight(bool bold, int pixels) => fonts.Get(bold, pixels)?.LineHeight ?? pixels;

    /// <inheritdoc />
    public float Width(bool bold, int pixels, string text, int start, int length) =>
        fonts.Get(bold, pixels) is { } font
            ? font.MeasureString(text.Substring(start, length), null, 0f, 0f, FontSystemEffect.None, 0).X
            : 0f;
}
