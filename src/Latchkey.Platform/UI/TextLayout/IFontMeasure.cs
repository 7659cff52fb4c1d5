namespace Latchkey.Platform;

/// <summary>Measures text in the fonts a host draws with, so layout can run the same way in the window and in tests.</summary>
public interface IFontMeasure
{
    /// <summary>Height of one line at a pixel size, in pixels.</summary>
    float LineHeight(bool bold, int pixels);

    /// <summary>Advance width of a stretch of text at a pixel size, in pixels.</summary>
    float Width(bool bold, int pixels, string text, int start, int length);
}
