namespace Latchkey.Platform;

/// <summary>A raster of premultiplied RGBA8888 pixels, rows top to bottom, no padding.</summary>
public sealed class RgbaImage
{
    /// <summary>Wraps pixel bytes; their length must be width * height * 4.</summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixel bytes in R, G, B, A order, premultiplied by alpha.</summary>
    public byte[] Pixels { get; }
}
