using System.Buffers.Binary;

namespace Latchkey.Platform;

/// <summary>
/// Rasters kept on disk between runs, keyed by the picture's bytes and the pixel size, so only a first launch pays
/// for parsing and rasterising. Files are raw pixels with a small header: reading one back costs a file read.
/// Off until <see cref="Configure"/> names a folder (tests never write to the user's cache); the folder is kept
/// under <see cref="MaxBytes"/> by dropping the files used longest ago.
/// </summary>
public static class RasterDiskCache
{
    // Bumped whenever the raster code or the file layout changes, so old files are never read as new ones.
    private const string FormatVersion = "r1";
    private const uint Magic = 0x314B524C; // "LRK1"
    private const int HeaderBytes = 16;
    private const string Extension = ".raster";

    private static readonly string LibraryVersion = typeof(Svg.Skia.SKSvg).Assembly.GetName().Version?.ToString() ?? "";
    private static volatile string? folder;
    private static int failuresLogged;

    /// <summary>The folder rasters are kept in, or null when the cache is off.</summary>
    public static string? Folder => folder;

    /// <summary>True when the cache is on and holds rasters of an earlier run.</summary>
    public static bool HasRasters
    {
        get
        {
            if (folder is not { } dir)
                return false;
            try
            {
                return Directory.EnumerateFiles(dir, "*" + Extension).Any();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>The most the folder may hold; older files go first when a trim finds it fuller.</summary>
    public static long MaxBytes { get; set; } = 512L * 1024 * 1024;

    /// <summary>Turns the cache on in the folder (created when missing) or off (null).</summary>
    public static void Configure(string? path)
    {
        if (path is null)
        {
            folder = null;
            return;
        }
        try
        {
            Directory.CreateDirectory(path);
            folder = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Raster cache: cannot use '{path}': {e.Message}; pictures are rasterised every run");
            folder = null;
        }
    }

    /// <summary>The sprite at exactly width x height: from the cache when there, else rasterised and stored.</summary>
    /// <exception cref="InvalidDataException">The picture cannot be read.</exception>
    public static RgbaImage Rasterize(Sprite sprite, int width, int height)
    {
        if (folder is not { } dir)
            return SpriteRaster.Rasterize(sprite, width, height);
        var file = FileOf(dir, sprite, width, height);
        if (TryRead(file, width, height) is { } cached)
            return cached;
        var image = SpriteRaster.Rasterize(sprite, width, height);
        Write(file, image);
        return image;
    }

    /// <summary>Drops the files used longest ago until the folder holds at most <see cref="MaxBytes"/>.</summary>
    public static void Trim()
    {
        if (folder is not { } dir)
            return;
        try
        {
            var info = new DirectoryInfo(dir);
            // Temporaries of a run that stopped while writing.
            foreach (var t in info.GetFiles("*.tmp"))
                if (t.LastWriteTimeUtc < DateTime.UtcNow.AddHours(-1))
                    t.Delete();
            var files = info.GetFiles("*" + Extension).OrderByDescending(f => f.LastWriteTimeUtc).ToList();
            long total = 0;
            foreach (var f in files)
            {
                total += f.Length;
                if (total > MaxBytes)
                    f.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Note($"cannot trim '{dir}': {e.Message}");
        }
    }

    private static string FileOf(string dir, Sprite sprite, int width, int height) =>
        Path.Combine(dir, $"{sprite.ContentKey(FormatVersion + LibraryVersion)}-{width}x{height}{Extension}");

    private static RgbaImage? TryRead(string file, int width, int height)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(file))
                return null;
            bytes = File.ReadAllBytes(file);
            // The write time marks use: a trim drops what was read longest ago.
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var span = bytes.AsSpan();
        if (bytes.Length != HeaderBytes + width * height * 4
            || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != width
            || BinaryPrimitives.ReadInt32LittleEndian(span[8..]) != height)
            return null;
        var opaque = (BinaryPrimitives.ReadInt32LittleEndian(span[12..]) & 1) != 0;
        return new RgbaImage(width, height, span[HeaderBytes..].ToArray(), opaque);
    }

    private static void Write(string file, RgbaImage image)
    {
        var temporary = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.IsOpaque ? 1 : 0);
                stream.Write(header);
                stream.Write(image.Pixels);
            }
            // Readers see a whole file or none: another running game may read the same key.
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Note($"cannot write '{file}': {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException)
            {
                // A stray temporary is dropped by the next trim.
            }
        }
    }

    private static void Note(string message)
    {
        // A full or read-only disk would otherwise log once per picture.
        if (Interlocked.Increment(ref failuresLogged) <= 3)
            Log.Warning("Raster cache: " + message);
    }
}
