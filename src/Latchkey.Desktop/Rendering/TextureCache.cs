using Latchkey.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Latchkey.Desktop;

/// <summary>
/// Sprite rasters as textures, one per sprite and size bucket. Rasterising an SVG costs milliseconds, so sizes
/// are bucketed, new rasters per frame are capped (an animating size reuses a nearby raster meanwhile) and
/// rasters unused for a while are released.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int NewRastersPerFrame = 6;
    private const int MaxSide = 4096;
    private const long EvictAfterFrames = 600;

    private readonly GraphicsDevice device;
    private readonly Dictionary<(Sprite, int, int), Entry> entries = new();
    private readonly Dictionary<Sprite, Entry> latest = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Sprite, int, int)> stale = new();
    private readonly HashSet<Sprite> opaqueSprites = new(ReferenceEqualityComparer.Instance);
    private long frame;
    private int rastersThisFrame;

    /// <summary>True when the last frame drew a nearby size in place of a raster not made yet: the next frame must be drawn.</summary>
    public bool DrewStandIn { get; private set; }

    /// <summary>Whether a raster of the sprite was found to have full alpha everywhere (it hides what is under it).</summary>
    public bool IsOpaque(Sprite sprite) => opaqueSprites.Contains(sprite);

    /// <summary>Marks a cached raster as still in use without drawing it (a picture hidden under another).</summary>
    public void Touch(Sprite sprite, float width, float height)
    {
        if (entries.TryGetValue((sprite, Bucket(width), Bucket(height)), out var e))
            e.LastUsed = frame;
    }

    /// <summary>Starts making a raster of the sprite at a pixel size on a worker, unless it is cached or on the way.</summary>
    public void HintPixels(Sprite sprite, float width, float height)
    {
        var key = (sprite, Bucket(width), Bucket(height));
        if (!entries.ContainsKey(key) && !pending.ContainsKey(key))
            pending[key] = Task.Run(() => TryRasterize(key.sprite, key.Item2, key.Item3));
    }

    public TextureCache(GraphicsDevice device) => this.device = device;

    /// <summary>A texture of the sprite near the pixel size, or null when the sprite cannot be drawn.</summary>
    public Texture2D? Get(Sprite sprite, float width, float height)
    {
        var key = (sprite, Bucket(width), Bucket(height));
        if (entries.TryGetValue(key, out var hit))
        {
            hit.LastUsed = frame;
            return hit.Texture;
        }
        if (rastersThisFrame >= NewRastersPerFrame && latest.TryGetValue(sprite, out var near) && near.Texture is not null)
        {
            near.LastUsed = frame;
            DrewStandIn = true;
            return near.Texture;
        }
        rastersThisFrame++;
        var entry = new Entry { Texture = Make(sprite, key.Item2, key.Item3), LastUsed = frame };
        entries[key] = entry;
        if (entry.Texture is not null)
            latest[sprite] = entry;
        return entry.Texture;
    }

    private const int HintUploadsPerFrame = 2;
    private readonly List<(Sprite Sprite, System.Numerics.Vector2 Size)> hinted = new();
    private readonly Dictionary<(Sprite, int, int), Task<RgbaImage?>> pending = new();
    private readonly List<(Sprite, int, int)> landed = new();

    /// <summary>Notes a picture that is about to be shown, with its size in canvas units.</summary>
    public void Hint(Sprite sprite, System.Numerics.Vector2 canvasSize) => hinted.Add((sprite, canvasSize));

    /// <summary>Starts rasterising hinted pictures on workers and uploads a few finished ones; call once per frame.</summary>
    public void RunHints(float scale)
    {
        foreach (var (sprite, size) in hinted)
        {
            var key = (sprite, Bucket(size.X * scale), Bucket(size.Y * scale));
            if (!entries.ContainsKey(key) && !pending.ContainsKey(key))
                pending[key] = Task.Run(() => TryRasterize(key.sprite, key.Item2, key.Item3));
        }
        hinted.Clear();
        if (pending.Count == 0)
            return;
        // Uploads are spread over frames: each full-screen texture costs milliseconds.
        foreach (var (key, task) in pending)
            if (task.IsCompleted && landed.Count < HintUploadsPerFrame)
                landed.Add(key);
        foreach (var key in landed)
        {
            var image = pending[key].Result;
            pending.Remove(key);
            if (image is null || entries.ContainsKey(key))
                continue;
            var entry = new Entry { Texture = Upload(image, key.Item2, key.Item3), LastUsed = frame };
            entries[key] = entry;
            latest[key.Item1] = entry;
            NoteOpacity(key.Item1, image);
        }
        landed.Clear();
    }

    /// <summary>Whether a raster of the sprite near the pixel size is cached.</summary>
    public bool Has(Sprite sprite, float width, float height) => entries.ContainsKey((sprite, Bucket(width), Bucket(height)));

    /// <summary>Makes the missing rasters of a list at once, rasterising on all cores; textures are made here on the caller's thread.</summary>
    public void Prepare(List<(Sprite Sprite, float Width, float Height)> wanted)
    {
        if (wanted.Count == 0)
            return;
        var keys = new List<(Sprite, int, int)>();
        foreach (var (sprite, w, h) in wanted)
        {
            var key = (sprite, Bucket(w), Bucket(h));
            if (!entries.ContainsKey(key) && !keys.Contains(key))
                keys.Add(key);
        }
        if (keys.Count == 0)
            return;
        var images = new RgbaImage?[keys.Count];
        Parallel.For(0, keys.Count, i =>
        {
            if (pending.TryGetValue(keys[i], out var early))
            {
                // Hinted earlier and still being made: wait for it rather than making it twice.
                images[i] = early.Result;
                return;
            }
            var (sprite, w, h) = keys[i];
            try
            {
                images[i] = RasterDiskCache.Rasterize(sprite, w, h);
                // Scanned here on the worker rather than on the main thread at upload.
                _ = images[i]!.IsOpaque;
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"Renderer: cannot draw sprite '{sprite.Name}': {e.Message}");
            }
        });
        for (var i = 0; i < keys.Count; i++)
        {
            pending.Remove(keys[i]);
            var texture = images[i] is { } image ? Upload(image, keys[i].Item2, keys[i].Item3) : null;
            var entry = new Entry { Texture = texture, LastUsed = frame };
            entries[keys[i]] = entry;
            if (texture is not null)
            {
                latest[keys[i].Item1] = entry;
                NoteOpacity(keys[i].Item1, images[i]!);
            }
        }
    }

    /// <summary>Ends a frame: resets the raster budget and now and then drops old rasters.</summary>
    public void EndFrame()
    {
        frame++;
        rastersThisFrame = 0;
        DrewStandIn = false;
        if (frame % 120 != 0)
            return;
        foreach (var (key, e) in entries)
            if (frame - e.LastUsed > EvictAfterFrames)
                stale.Add(key);
        foreach (var key in stale)
        {
            var e = entries[key];
            entries.Remove(key);
            if (latest.TryGetValue(key.Item1, out var l) && l == e)
                latest.Remove(key.Item1);
            e.Texture?.Dispose();
        }
        stale.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var e in entries.Values)
            e.Texture?.Dispose();
        entries.Clear();
        latest.Clear();
    }

    private static int Bucket(float pixels)
    {
        var n = Math.Clamp((int)MathF.Ceiling(pixels), 1, MaxSide);
        var step = n <= 64 ? 8 : n <= 512 ? 32 : 128;
        return Math.Min(MaxSide, (n + step - 1) / step * step);
    }

    private Texture2D? Make(Sprite sprite, int width, int height)
    {
        try
        {
            var image = RasterDiskCache.Rasterize(sprite, width, height);
            NoteOpacity(sprite, image);
            return Upload(image, width, height);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Cached as null, so a broken file is reported once per size rather than every frame.
            Log.Error($"Renderer: cannot draw sprite '{sprite.Name}': {e.Message}");
            return null;
        }
    }

    private static RgbaImage? TryRasterize(Sprite sprite, int width, int height)
    {
        try
        {
            var image = RasterDiskCache.Rasterize(sprite, width, height);
            _ = image.IsOpaque;
            return image;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Reported when the picture is really drawn.
            return null;
        }
    }

    private void NoteOpacity(Sprite sprite, RgbaImage image)
    {
        if (image.IsOpaque)
            opaqueSprites.Add(sprite);
        else
            opaqueSprites.Remove(sprite);
    }

    private Texture2D Upload(RgbaImage image, int width, int height)
    {
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(image.Pixels);
        return texture;
    }

    private sealed class Entry
    {
        public Texture2D? Texture;
        public long LastUsed;
    }
}
