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

    /// <summary>The size of an SVG's viewport as the library lays it out; used when the root element gives no size.</summary>
    internal static SKSize MeasureSvg(byte[] bytes)
    {
        using var svg = new SKSvg();
        using var picture = LoadSvg(svg, bytes, "svg");
        return picture.CullRect.Size;
    }

    private static void DrawSvg(SKCanvas canvas, Sprite sprite, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = LoadSvg(svg, sprite.Bytes, sprite.Name);
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            throw new InvalidDataException($"SVG '{sprite.Name}' has an empty size");
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
    }

    private static SKPicture LoadSvg(SKSvg svg, byte[] bytes, string name)
    {
        SKPicture? picture;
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
