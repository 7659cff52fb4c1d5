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
    private long frame;
    private int rastersThisFrame;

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
            return near.Texture;
        }
        rastersThisFrame++;
        var entry = new Entry { Texture = Make(sprite, key.Item2, key.Item3), LastUsed = frame };
        entries[key] = entry;
        if (entry.Texture is not null)
            latest[sprite] = entry;
        return entry.Texture;
    }

    /// <summary>Ends a frame: resets the raster budget and now and then drops old rasters.</summary>
    public void EndFrame()
    {
        frame++;
        rastersThisFrame = 0;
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
            var image = SpriteRaster.Rasterize(sprite, width, height);
            var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
            texture.SetData(image.Pixels);
            return texture;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Cached as null, so a broken file is reported once per size rather than every frame.
            Log.Error($"Renderer: cannot draw sprite '{sprite.Name}': {e.Message}");
            return null;
        }
    }

    private sealed class Entry
    {
        public Texture2D? Texture;
        public long LastUsed;
    }
}
