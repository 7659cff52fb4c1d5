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

    private int opaque = -1;

    /// <summary>Wraps pixel bytes whose opacity is already known (read back from a cache).</summary>
    internal RgbaImage(int width, int height, byte[] pixels, bool opaque)
        : this(width, height, pixels) => this.opaque = opaque ? 1 : 0;

    /// <summary>True when every pixel has full alpha, so the picture hides what is under it; scanned on first use.</summary>
    public bool IsOpaque
    {
        get
        {
            if (opaque < 0)
                opaque = ScanOpaque(Pixels) ? 1 : 0;
            return opaque == 1;
        }
    }

    private static bool ScanOpaque(byte[] pixels)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels);
        // Alpha is the fourth byte: in a word read on a little-endian machine it is the top byte.
        var mask = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        for (var i = 0; i < words.Length; i++)
            if ((words[i] & mask) != mask)
                return false;
        return true;
    }
}
