using System.Globalization;
using Latchkey.Platform;

namespace K_SDK;

/// <summary>The SDK's static utilities; the colour helpers live here.</summary>
public static partial class Tools
{
    // The colour names an HTML colour text may use, as RGB.
    private static readonly Dictionary<string, uint> ColorNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = 0xFF0000,
        ["cyan"] = 0x00FFFF,
        ["blue"] = 0x0000FF,
        ["darkblue"] = 0x0000A0,
        ["lightblue"] = 0xADD8E6,
        ["purple"] = 0x800080,
        ["yellow"] = 0xFFFF00,
        ["lime"] = 0x00FF00,
        ["fuchsia"] = 0xFF00FF,
        ["white"] = 0xFFFFFF,
        ["silver"] = 0xC0C0C0,
        ["grey"] = 0x808080,
        ["gray"] = 0x808080,
        ["black"] = 0x000000,
        ["orange"] = 0xFFA500,
        ["brown"] = 0xA52A2A,
        ["maroon"] = 0x800000,
        ["green"] = 0x008000,
        ["olive"] = 0x808000,
        ["navy"] = 0x000080,
        ["teal"] = 0x008080,
        ["aqua"] = 0x00FFFF,
        ["magenta"] = 0xFF00FF,
    };

    /// <summary>A colour from "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name; all components 0 when it does not parse.</summary>
    public static Color GetColorHex(string? strHexColor) =>
        TryParseHtml(strHexColor?.Trim(), out var color) ? color : new Color(0, 0, 0, 0);

    /// <summary>A colour from components 0–1.</summary>
    public static Color GetColorFloat(float r, float g, float b, float a) => new(r, g, b, a);

    /// <summary>A colour from components 0–255.</summary>
    public static Color GetColor255(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private static bool TryParseHtml(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text))
            return false;
        if (text[0] != '#')
        {
            if (!ColorNames.TryGetValue(text, out var rgb))
                return false;
            color = FromRgba((rgb << 8) | 0xFF);
            return true;
        }

        var digits = text.AsSpan(1);
        if (digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        if (digits.Length <= 4)
        {
            // Short forms repeat each digit: #F80 is #FF8800.
            var wide = 0u;
            for (var i = 0; i < digits.Length; i++)
            {
                var nibble = (v >> (4 * (digits.Length - 1 - i))) & 0xF;
                wide = (wide << 8) | (nibble * 0x11);
            }
            v = wide;
        }
        if (digits.Length is 3 or 6)
            v = (v << 8) | 0xFF;
        color = FromRgba(v);
        return true;
    }

    private static Color FromRgba(uint v) =>
        new(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
}
