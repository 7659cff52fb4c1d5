using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Latchkey.Platform;

/// <summary>Serves the game's own faces to painted SVG text: the bundled Skia build sees no system fonts, so text would vanish.</summary>
internal sealed class SvgFonts : ITypefaceProvider
{
    private static readonly Lazy<SvgFonts> Shared = new(() => new SvgFonts(Path.Combine(AppPaths.ContentFolder, "Fonts")));

    private readonly SKTypeface? regular;
    private readonly SKTypeface? bold;

    private SvgFonts(string folder)
    {
        regular = Load(Path.Combine(folder, "Latin.ttf"));
        bold = Load(Path.Combine(folder, "LatinBold.ttf")) ?? regular;
    }

    /// <summary>The providers to give an SVG loader: ours when the content folder has its fonts, none otherwise.</summary>
    public static IList<ITypefaceProvider>? Providers => Shared.Value.regular is null ? null : [Shared.Value];

    /// <inheritdoc />
    public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) =>
        fontWeight >= SKFontStyleWeight.SemiBold ? bold : regular;

    private static SKTypeface? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        var face = SKTypeface.FromFile(path);
        if (face is null)
            Log.Warning($"SvgFonts: {path} cannot be read; painted text falls back");
        return face;
    }
}
