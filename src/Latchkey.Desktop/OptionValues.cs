using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>Readers of option values; each throws <see cref="FormatException"/> with one clear message for a bad value.</summary>
internal static class OptionValues
{
    /// <summary>A text that is not empty.</summary>
    public static string Text(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{option} needs a value, not an empty text") : value;

    /// <summary>A whole number of at least 1.</summary>
    public static int Positive(string option, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{option} wants a positive whole number, not '{value}'");

    /// <summary>One of a fixed set of words, matched ignoring case.</summary>
    public static string OneOf(string option, string value, params string[] choices) =>
        choices.FirstOrDefault(c => string.Equals(c, value, StringComparison.OrdinalIgnoreCase))
            ?? throw new FormatException($"{option} wants one of {string.Join(", ", choices)}, not '{value}'");

    /// <summary>A device language by name.</summary>
    public static SystemLanguage Language(string option, string value) =>
        Device.TryParseLanguage(value, out var language) ? language : throw new FormatException($"{option}: unknown language '{value}'");

    /// <summary>A window size "WxH", each side 64 to 16384 pixels.</summary>
    public static (int Width, int Height) Size(string option, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new FormatException($"{option} wants WxH with each side 64 to 16384, not '{value}'");
    }
}
