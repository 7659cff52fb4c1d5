using SkiaSharp;
using Svg.Skia;

namespace Latchkey.Platform;

/// <summary>Turns a sprite's SVG or PNG bytes into pixels of a given size; callers cache the results.</summary>
public static class SpriteRaster
{
    /// <summary>Draws the sprite stretched to exactly width x height; throws InvalidDataException when the bytes cannot be read.</summary>
    public static RgbaImage Rasterize(Sprite sprite, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (sprite.IsSvg)
                DrawSvg(canvas, sprite, width, height);
            else
                DrawBitmap(canvas, sprite, width, height);
        }

        return new RgbaImage(width, height, CopyPixels(bitmap));
    }

    /// <summary>Rasterises a tiny picture on a worker thread, so that the SVG library's first-use cost overlaps window start-up.</summary>
    public static Task WarmUpAsync() => Task.Run(() =>
    {
        const string svg = """
            <svg xmlns="http://www.w3.org/2000/svg" width="16" height="16" viewBox="0 0 16 16">
              <defs>
                <linearGradient id="a" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient>
                <radialGradient id="b"><stop offset="0" stop-color="#f00"/><stop offset="1" stop-color="#00f" stop-opacity="0"/></radialGradient>
                <filter id="c"><feGaussianBlur stdDeviation="1"/></filter>
              </defs>
              <rect x="1" y="1" width="14" height="14" rx="3" fill="url(#a)" stroke="#333" stroke-width="1"/>
              <circle cx="8" cy="8" r="5" fill="url(#b)" filter="url(#c)" opacity="0.5"/>
              <path d="M2 14 Q8 2 14 14 Z" fill="#0a0"/>
              <ellipse cx="8" cy="8" rx="3" ry="2" transform="rotate(30 8 8)"/>
            </svg>
            """;
        try
        {
            Rasterize(Sprite.FromBytes("warm-up", System.Text.Encoding.UTF8.GetBytes(svg), isSvg: true), 16, 16);
        }
        catch (InvalidDataException)
        {
            // Warming up is an optimisation only.
        }
    });

    /// <summary>The size of an SVG's viewport as the library lays it out; used when the root element gives no size.</summary>
    internal static SKSize MeasureSvg(byte[] bytes)
    {
        using var svg = new SKSvg();
        using var picture = LoadSvg(svg, bytes, "svg");
        return picture.CullRect.Size;
    }

    /// <summary>Parses a sprite's SVG into a picture kept with the sprite, so later rasters at any size skip the parse.</summary>
    internal static SKPicture PictureOf(Sprite sprite) => sprite.Picture(() => Parse(sprite));

    private static (IDisposable, SKPicture) Parse(Sprite sprite)
    {
        // The SKSvg owns its picture: keep it alive with the sprite.
        var svg = new SKSvg();
        return (svg, LoadSvg(svg, sprite.Bytes, sprite.Name));
    }

    private static void DrawSvg(SKCanvas canvas, Sprite sprite, int width, int height) =>
        sprite.WithPicture(() => Parse(sprite), picture =>
        {
            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0)
                throw new InvalidDataException($"SVG '{sprite.Name}' has an empty size");
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        });

    private static SKPicture LoadSvg(SKSvg svg, byte[] bytes, string name)
    {
        SKPicture? picture;
        if (SvgFonts.Providers is { } fonts)
            svg.Settings.TypefaceProviders = fonts;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            picture = svg.Load(stream);
        }
        catch (Exception e)
        {
            // The SVG library throws a variety of exception types on malformed input; callers need one.
            throw new InvalidDataException($"SVG '{name}' cannot be read: {e.Message}", e);
        }

        return picture ?? throw new InvalidDataException($"SVG '{name}' cannot be read");
    }

    private static void DrawBitmap(SKCanvas canvas, Sprite sprite, int width, int height)
    {
        // SKBitmap.Decode throws ArgumentNullException for bytes it does not recognise; callers expect InvalidDataException.
        using var codec = SKCodec.Create(new MemoryStream(sprite.Bytes, writable: false))
            ?? throw new InvalidDataException($"image '{sprite.Name}' cannot be decoded");
        using var source = SKBitmap.Decode(codec) ?? throw new InvalidDataException($"image '{sprite.Name}' cannot be decoded");
        using var image = SKImage.FromBitmap(source);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        canvas.DrawImage(image, SKRect.Create(width, height), sampling);
    }

    private static byte[] CopyPixels(SKBitmap bitmap)
    {
        var rowLength = bitmap.Width * 4;
        var source = bitmap.GetPixelSpan();
        var pixels = new byte[rowLength * bitmap.Height];
        if (bitmap.RowBytes == rowLength)
        {
            source[..pixels.Length].CopyTo(pixels);
            return pixels;
        }

        for (var y = 0; y < bitmap.Height; y++)
            source.Slice(y * bitmap.RowBytes, rowLength).CopyTo(pixels.AsSpan(y * rowLength));
        return pixels;
    }
}
