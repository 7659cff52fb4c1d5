using System.Buffers.Binary;
using System.Numerics;
using SkiaSharp;

namespace Latchkey.Platform;

/// <summary>A picture, SVG or PNG, as bytes plus what pointer hit tests need; rasters for drawing are made by the renderer.</summary>
public sealed class Sprite
{
    // Hit tests need coarse alpha only; a bounded raster keeps the memory per sprite small.
    private const int HitRasterLongSide = 256;
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly object _gate = new();
    private readonly string? _filePath;
    private volatile byte[]? _bytes;
    private volatile bool _nativeSizeKnown;
    private Vector2 _nativeSize;
    private volatile RgbaImage? _hitRaster;
    private (IDisposable Owner, SKPicture Picture)? _picture;
    private InvalidDataException? _pictureError;
    private volatile bool _hitRasterFailed;

    private Sprite(string name, bool isSvg, string? filePath, byte[]? bytes)
    {
        Name = name;
        IsSvg = isSvg;
        _filePath = filePath;
        _bytes = bytes;
    }

    /// <summary>The sprite's name: its file or asset name without extension.</summary>
    public string Name { get; }

    /// <summary>Whether the bytes are SVG text rather than an encoded bitmap.</summary>
    public bool IsSvg { get; }

    /// <summary>The file's content, read on first use.</summary>
    public byte[] Bytes
    {
        get
        {
            if (_bytes is { } bytes)
                return bytes;
            lock (_gate)
                return _bytes ??= File.ReadAllBytes(_filePath!);
        }
    }

    /// <summary>The picture's own size in pixels (SVG: width and height, else viewBox; bitmap: its header); zero when unreadable.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (_nativeSizeKnown)
                return _nativeSize;
            lock (_gate)
            {
                if (!_nativeSizeKnown)
                {
                    _nativeSize = MeasureNativeSize();
                    _nativeSizeKnown = true;
                }

                return _nativeSize;
            }
        }
    }

    /// <summary>A sprite backed by a file; .svg files are SVG, anything else a bitmap.</summary>
    public static Sprite FromFile(string filePath)
    {
        var isSvg = string.Equals(Path.GetExtension(filePath), ".svg", StringComparison.OrdinalIgnoreCase);
        return new Sprite(Path.GetFileNameWithoutExtension(filePath), isSvg, Path.GetFullPath(filePath), null);
    }

    /// <summary>A sprite backed by bytes already in memory, such as an asset bundle's.</summary>
    public static Sprite FromBytes(string name, byte[] bytes, bool isSvg)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return new Sprite(name, isSvg, null, bytes);
    }

    /// <summary>The alpha (0..1) at normalised coordinates, u left to right and v top to bottom; 0 when the picture cannot be read.</summary>
    public float AlphaAt(float u, float v)
    {
        var raster = HitRaster();
        if (raster == null || float.IsNaN(u) || float.IsNaN(v))
            return 0f;
        var x = Math.Min((int)(Math.Clamp(u, 0f, 1f) * raster.Width), raster.Width - 1);
        var y = Math.Min((int)(Math.Clamp(v, 0f, 1f) * raster.Height), raster.Height - 1);
        return raster.Pixels[((y * raster.Width) + x) * 4 + 3] / 255f;
    }

    /// <summary>When set, loading a sprite starts parsing its SVG on a worker thread, so it is ready before it is first drawn.</summary>
    public static bool ParseOnLoad { get; set; }

    /// <summary>Starts parsing the SVG on a worker thread when <see cref="ParseOnLoad"/> is set.</summary>
    internal void StartParse()
    {
        // A guess at what is drawn next: it yields to rasters the current frame needs.
        if (ParseOnLoad && IsSvg)
            WorkQueue.Post(() =>
            {
                try
                {
                    SpriteRaster.PictureOf(this);
                }
                catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
                {
                    // Reported when the sprite is drawn.
                }
            }, WorkPriority.Later);
    }

    /// <summary>
    /// Drops what can be made again: the parsed picture, the hit-test raster and, for a file, its bytes. Used for pictures
    /// nothing in the scene shows any more (a destroyed level's); the next use parses again.
    /// </summary>
    public void Release()
    {
        lock (_gate)
        {
            _picture?.Owner.Dispose();
            _picture = null;
            _hitRaster = null;
            if (_filePath is not null)
                _bytes = null;
        }
    }

    /// <summary>Runs a drawing with the parsed picture, under the sprite's lock so a <see cref="Release"/> cannot free it meanwhile.</summary>
    internal void WithPicture(Func<(IDisposable, SKPicture)> parse, Action<SKPicture> use)
    {
        lock (_gate)
            use(Picture(parse));
    }

    /// <summary>The parsed picture, made once by the factory; a parse failure is remembered and rethrown.</summary>
    internal SKPicture Picture(Func<(IDisposable, SKPicture)> parse)
    {
        lock (_gate)
        {
            if (_picture is { } made)
                return made.Picture;
            if (_pictureError is not null)
                throw _pictureError;
            try
            {
                _picture = parse();
                return _picture.Value.Picture;
            }
            catch (InvalidDataException e)
            {
                _pictureError = e;
                throw;
            }
        }
    }

    private string? _contentKey;

    /// <summary>A name for the picture's content: the same bytes (and salt) give the same key in every run.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public string ContentKey(string salt)
    {
        if (_contentKey is { } known)
            return known;
        var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        hash.AppendData(System.Text.Encoding.UTF8.GetBytes(salt));
        hash.AppendData(Bytes);
        return _contentKey = Convert.ToHexStringLower(hash.GetHashAndReset().AsSpan(0, 16));
    }

    public override string ToString() => $"Sprite '{Name}'";

    private RgbaImage? HitRaster()
    {
        if (_hitRaster != null || _hitRasterFailed)
            return _hitRaster;
        lock (_gate)
        {
            if (_hitRaster != null || _hitRasterFailed)
                return _hitRaster;
            try
            {
                var (width, height) = HitRasterSize(NativeSize);
                // From the disk cache when on: a hover over a picture then needs no parse on the main thread.
                _hitRaster = RasterDiskCache.Rasterize(this, width, height);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                // Logged once: hit tests run on every pointer move.
                _hitRasterFailed = true;
                Log.Error($"Sprite '{Name}': cannot rasterise for hit tests: {e.Message}");
            }

            return _hitRaster;
        }
    }

    private (int Width, int Height) HitRasterSize(Vector2 native)
    {
        var longSide = Math.Max(native.X, native.Y);
        if (!(longSide > 0))
            throw new InvalidDataException("the picture has no size");
        // Vectors are sharp at any size, so they get the full budget; bitmaps are never enlarged.
        var scale = IsSvg ? HitRasterLongSide / longSide : Math.Min(1f, HitRasterLongSide / longSide);
        return (Math.Max(1, (int)MathF.Round(native.X * scale)), Math.Max(1, (int)MathF.Round(native.Y * scale)));
    }

    private Vector2 MeasureNativeSize()
    {
        byte[] bytes;
        try
        {
            bytes = Bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sprite '{Name}': cannot read '{_filePath}': {e.Message}");
            return Vector2.Zero;
        }

        if (IsSvg)
        {
            if (SvgSize.FromRoot(bytes) is { } declared)
                return declared;
            try
            {
                var measured = SpriteRaster.MeasureSvg(bytes);
                return new Vector2(measured.Width, measured.Height);
            }
            catch (InvalidDataException)
            {
                return Vector2.Zero;
            }
        }

        if (bytes.Length >= 24 && bytes.AsSpan(0, 8).SequenceEqual(PngSignature))
        {
            // IHDR is always the first chunk: width and height are big-endian at offsets 16 and 20.
            return new Vector2(
                BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4)),
                BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4)));
        }

        using var codec = SKCodec.Create(new MemoryStream(bytes, writable: false));
        return codec == null ? Vector2.Zero : new Vector2(codec.Info.Width, codec.Info.Height);
    }
}
