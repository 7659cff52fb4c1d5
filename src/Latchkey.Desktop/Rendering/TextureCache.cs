using System.Diagnostics;
using Latchkey.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Latchkey.Desktop;

/// <summary>
/// Sprite rasters as textures, one per sprite and size bucket, made on the work queue: what the frame shows first,
/// then what is on screen but hidden, then guesses (hinted templates). A frame waits a few milliseconds for
/// pictures it has nothing to show for; a picture that only changed size is drawn from a nearby size meanwhile.
/// Textures unused for a while, or beyond the byte budget, are released.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Bytes of textures kept at most; the least recently used go first, never those of the last frame.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    private const int MaxSide = 4096;
    private const long EvictAfterFrames = 600;
    // Within two frames at 60 Hz, with room left for the update and the drawing itself.
    private const double WaitBudgetMs = 12;
    private const double UploadBudgetMs = 8;
    private const double HintUploadBudgetMs = 3;

    private readonly GraphicsDevice device;
    private readonly Dictionary<(Sprite, int, int), Entry> entries = new();
    private readonly Dictionary<Sprite, Entry> latest = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Sprite, int, int), RasterJob> pending = new();
    private readonly HashSet<Sprite> opaqueSprites = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Sprite Sprite, System.Numerics.Vector2 Size)> hinted = new();
    private readonly List<(Sprite, int, int)> keys = new();
    private readonly List<Task> waits = new();
    private readonly HashSet<(Sprite, int, int)> requested = new();
    private long frame;
    private long bytes;
    // Upload time spent in this frame's drawing: late rasters beyond the budget wait a frame where a stand-in exists.
    private long drawUploadTicks;

    public TextureCache(GraphicsDevice device) => this.device = device;

    /// <summary>True when the last frame drew a nearby size in place of a raster not made yet: the next frame must be drawn.</summary>
    public bool DrewStandIn { get; private set; }

    /// <summary>Bytes of the textures held now.</summary>
    public long Bytes => bytes;

    /// <summary>Whether a raster of the sprite was found to have full alpha everywhere (it hides what is under it).</summary>
    public bool IsOpaque(Sprite sprite) => opaqueSprites.Contains(sprite);

    /// <summary>Whether a raster of the sprite near the pixel size is cached.</summary>
    public bool Has(Sprite sprite, float width, float height) => entries.ContainsKey(Key(sprite, width, height));

    /// <summary>Notes a picture that is about to be shown, with its size in canvas units.</summary>
    public void Hint(Sprite sprite, System.Numerics.Vector2 canvasSize) => hinted.Add((sprite, canvasSize));

    /// <summary>Marks a cached raster as still in use without drawing it (a picture hidden under another).</summary>
    public void Touch(Sprite sprite, float width, float height)
    {
        if (entries.TryGetValue(Key(sprite, width, height), out var e))
            e.LastUsed = frame;
    }

    /// <summary>Starts making a raster of a picture on screen but hidden, unless it is cached or on the way.</summary>
    public void HintPixels(Sprite sprite, float width, float height) => Want(Key(sprite, width, height), WorkPriority.Soon);

    /// <summary>Queues the hinted pictures (while the budget has room) and uploads a few finished rasters; once per frame.</summary>
    public void RunHints(float scale)
    {
        foreach (var (sprite, size) in hinted)
        {
            // Guesses stop at three quarters of the budget: they must not push out what is on screen.
            if (bytes + PendingBytes() > MaxBytes * 3 / 4)
                break;
            Want(Key(sprite, size.X * scale, size.Y * scale), WorkPriority.Later);
        }
        hinted.Clear();
        if (pending.Count == 0)
            return;
        // Uploads are spread over frames: each full-screen texture costs milliseconds.
        var started = Stopwatch.GetTimestamp();
        keys.Clear();
        foreach (var (key, job) in pending)
            if (job.Task.IsCompleted)
                keys.Add(key);
        foreach (var key in keys)
        {
            if (Stopwatch.GetElapsedTime(started).TotalMilliseconds > HintUploadBudgetMs)
                break;
            Land(key);
        }
    }

    /// <summary>
    /// Gets the frame's pictures ready: each missing one is made at once on the work queue; waits a little for those with
    /// no raster at any size (all of them when <paramref name="force"/>). False when the frame should wait for another tick.
    /// </summary>
    public bool Prepare(List<(Sprite Sprite, float Width, float Height)> wanted, bool force)
    {
        var started = Stopwatch.GetTimestamp();
        keys.Clear();
        waits.Clear();
        foreach (var (sprite, w, h) in wanted)
        {
            var key = Key(sprite, w, h);
            if (entries.ContainsKey(key) || keys.Contains(key))
                continue;
            // A size change can be drawn from another size meanwhile (a scale tween passes many sizes); a new picture cannot.
            if (latest.ContainsKey(sprite))
            {
                Want(key, WorkPriority.Soon);
                continue;
            }
            keys.Add(key);
            waits.Add(Want(key, WorkPriority.Now)!.Task);
        }
        if (keys.Count == 0)
            return true;
        if (force)
            Task.WaitAll(waits);
        else
            Task.WaitAll([.. waits], TimeSpan.FromMilliseconds(Math.Max(0, WaitBudgetMs - Stopwatch.GetElapsedTime(started).TotalMilliseconds)));
        var ready = true;
        var uploadStart = Stopwatch.GetTimestamp();
        foreach (var key in keys)
        {
            if (!pending.TryGetValue(key, out var job) || !job.Task.IsCompleted
                || !force && Stopwatch.GetElapsedTime(uploadStart).TotalMilliseconds > UploadBudgetMs)
            {
                ready &= entries.ContainsKey(key);
                continue;
            }
            ready &= Land(key) is not null;
        }
        return ready;
    }

    /// <summary>A texture of the sprite near the pixel size (or of a nearby size while that one is made); null when the sprite cannot be drawn.</summary>
    public Texture2D? Get(Sprite sprite, float width, float height)
    {
        var key = Key(sprite, width, height);
        if (entries.TryGetValue(key, out var hit))
        {
            hit.LastUsed = frame;
            return hit.Texture;
        }
        var hasNear = latest.TryGetValue(sprite, out var near) && near!.Texture is not null;
        if (pending.TryGetValue(key, out var job) && job.Task.IsCompleted
            && (!hasNear || Stopwatch.GetElapsedTime(0, drawUploadTicks).TotalMilliseconds < HintUploadBudgetMs))
        {
            var before = Stopwatch.GetTimestamp();
            var landed = Land(key);
            drawUploadTicks += Stopwatch.GetTimestamp() - before;
            if (landed is not null)
            {
                landed.LastUsed = frame;
                return landed.Texture;
            }
        }
        if (hasNear)
        {
            near!.LastUsed = frame;
            DrewStandIn = true;
            Want(key, WorkPriority.Soon);
            return near.Texture;
        }
        // Nothing to show for it at all (a forced frame): made here.
        var made = Want(key, WorkPriority.Now)!;
        made.Task.Wait();
        var entry = Land(key);
        if (entry is null)
            return null;
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Ends a frame: now and then drops rasters unused for a while, and at once what is over the byte budget.</summary>
    public void EndFrame()
    {
        frame++;
        DrewStandIn = false;
        drawUploadTicks = 0;
        if (frame % 120 == 0)
            Evict(e => frame - e.LastUsed > EvictAfterFrames);
        if (bytes > MaxBytes)
        {
            // Least recently used first; whatever the last frame drew stays.
            var order = entries.Where(e => e.Value.LastUsed < frame - 1).OrderBy(e => e.Value.LastUsed).ToList();
            var over = bytes - MaxBytes;
            var drop = new HashSet<(Sprite, int, int)>();
            foreach (var (key, e) in order)
            {
                if (over <= 0)
                    break;
                drop.Add(key);
                over -= e.Bytes;
            }
            Evict(e => false, drop);
        }
        // Sizes the last frame no longer asked for (a tween went past them) are not made; guesses go once the cache is full.
        var full = bytes > MaxBytes * 3 / 4;
        foreach (var (key, job) in pending)
            if (job.Priority == WorkPriority.Later ? full : !requested.Contains(key))
                job.Cancelled = true;
        requested.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var e in entries.Values)
            e.Texture?.Dispose();
        entries.Clear();
        latest.Clear();
        bytes = 0;
    }

    private long PendingBytes()
    {
        long n = 0;
        foreach (var job in pending.Values)
            n += job.Bytes;
        return n;
    }

    private RasterJob? Want((Sprite Sprite, int W, int H) key, WorkPriority priority)
    {
        if (entries.ContainsKey(key))
            return null;
        if (priority != WorkPriority.Later)
            requested.Add(key);
        if (pending.TryGetValue(key, out var job))
        {
            job.Raise(priority);
            return job;
        }
        return pending[key] = new RasterJob(key.Sprite, key.W, key.H, priority);
    }

    private Entry? Land((Sprite Sprite, int W, int H) key)
    {
        var job = pending[key];
        pending.Remove(key);
        var image = job.Task.Result;
        if (image is null && job.Cancelled)
            return null;
        if (job.Error is { } error)
            Log.Error($"Renderer: cannot draw sprite '{key.Sprite.Name}': {error}");
        // A picture that cannot be read is kept as null, so it is reported once per size rather than every frame.
        var entry = new Entry { Texture = image is null ? null : Upload(image), LastUsed = frame, Bytes = job.Bytes };
        entries[key] = entry;
        if (image is null)
            return entry;
        bytes += entry.Bytes;
        latest[key.Sprite] = entry;
        if (image.IsOpaque)
            opaqueSprites.Add(key.Sprite);
        else
            opaqueSprites.Remove(key.Sprite);
        return entry;
    }

    private void Evict(Func<Entry, bool> stale, HashSet<(Sprite, int, int)>? also = null)
    {
        keys.Clear();
        foreach (var (key, e) in entries)
            if (stale(e) || also?.Contains(key) == true)
                keys.Add(key);
        foreach (var key in keys)
        {
            var e = entries[key];
            entries.Remove(key);
            if (latest.TryGetValue(key.Item1, out var l) && l == e)
                latest.Remove(key.Item1);
            if (e.Texture is not null)
                bytes -= e.Bytes;
            e.Texture?.Dispose();
        }
        keys.Clear();
    }

    private static (Sprite, int, int) Key(Sprite sprite, float width, float height) => (sprite, Bucket(width), Bucket(height));

    private static int Bucket(float pixels)
    {
        var n = Math.Clamp((int)MathF.Ceiling(pixels), 1, MaxSide);
        var step = n <= 64 ? 8 : n <= 512 ? 32 : 128;
        return Math.Min(MaxSide, (n + step - 1) / step * step);
    }

    private Texture2D Upload(RgbaImage image)
    {
        var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
        texture.SetData(image.Pixels);
        return texture;
    }

    private sealed class Entry
    {
        public Texture2D? Texture;
        public long LastUsed;
        public long Bytes;
    }
}
