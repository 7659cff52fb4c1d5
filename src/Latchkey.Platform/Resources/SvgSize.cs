/*
 * Works out an SVG's size from the root start tag alone, so the caller can avoid a full parse.
 * FromRoot reads three attributes as text, converts them through ParseLength and ParseViewBox,
 * then combines what is usable. On null, Sprite measures the parsed picture instead.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Latchkey.Platform;

/// <summary>Reads an SVG's intended size from its root element without building the whole document.</summary>
internal static class SvgSize
{
    /// <summary>The root's width and height in pixels, completed from the viewBox; null when the root does not say.</summary>
    public static Vector2? FromRoot(byte[] bytes)
    {
        string? width = null, height = null, viewBox = null;
        try
        {
            // The reader's default is to throw on a DOCTYPE, which SVG files may carry; ignoring
            // it keeps them readable, and the null resolver stops external fetches.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), settings);
            if (reader.MoveToContent() != XmlNodeType.Element)
                return null;
            width = reader.GetAttribute("width");
            height = reader.GetAttribute("height");
            viewBox = reader.GetAttribute("viewBox");
        }
        catch (XmlException)
        {
            return null;
        }

        var w = ParseLength(width);
        var h = ParseLength(height);
        var box = ParseViewBox(viewBox);
        if (w is { } ww && h is { } hh)
            return new Vector2(ww, hh);
        if (box is not { } b)
            return null;
        // The missing side follows the viewBox's aspect: width 200 with viewBox "0 0 100 50" gives
        // 200 x 100. ParseViewBox admits only positive sides, so the division is never by zero.
        if (w is { } onlyW)
            return new Vector2(onlyW, onlyW * b.Y / b.X);
        if (h is { } onlyH)
            return new Vector2(onlyH * b.X / b.Y, onlyH);
        return b;
    }

    /// <summary>An absolute SVG length in pixels (96 per inch); null for percentages, font units or nonsense.</summary>
    public static float? ParseLength(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var s = text.Trim();
        // Other units stay in the number, so "50%" or "2em" fails the parse below and gives null.
        // "72pt" becomes 72 * 96 / 72 = 96.
        var (number, scale) = s switch
        {
            _ when s.EndsWith("px", StringComparison.Ordinal) => (s[..^2], 1f),
            _ when s.EndsWith("pt", StringComparison.Ordinal) => (s[..^2], 96f / 72f),
            _ when s.EndsWith("pc", StringComparison.Ordinal) => (s[..^2], 16f),
            _ when s.EndsWith("mm", StringComparison.Ordinal) => (s[..^2], 96f / 25.4f),
            _ when s.EndsWith("cm", StringComparison.Ordinal) => (s[..^2], 96f / 2.54f),
            _ when s.EndsWith("in", StringComparison.Ordinal) => (s[..^2], 96f),
            _ => (s, 1f),
        };
        // Zero and negative lengths count as absent, which lets the viewBox supply that side.
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0 && float.IsFinite(value)
            ? value * scale
            : null;
    }

    private static Vector2? ParseViewBox(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        // The first two parts, the origin, are only counted. Writing !(w > 0) also rejects NaN,
        // which w <= 0 would let through.
        if (parts.Length != 4
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
            || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)
            || !(w > 0) || !(h > 0))
            return null;
        return new Vector2(w, h);
    }
}
