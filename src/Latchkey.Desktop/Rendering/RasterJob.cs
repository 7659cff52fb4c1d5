using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>
/// One raster being made on the work queue. It can be posted again at a higher priority (the picture became
/// visible); whichever post runs first makes it, the others find it started and return.
/// </summary>
internal sealed class RasterJob
{
    private readonly TaskCompletionSource<RgbaImage?> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Sprite sprite;
    private readonly int width;
    private readonly int height;
    private int started;
    private bool cancelled;

    public RasterJob(Sprite sprite, int width, int height, WorkPriority priority)
    {
        this.sprite = sprite;
        this.width = width;
        this.height = height;
        Priority = priority;
        WorkQueue.Post(Run, priority);
    }

    /// <summary>The most urgent priority it was posted at.</summary>
    public WorkPriority Priority { get; private set; }

    /// <summary>The raster (null when the picture cannot be read) once made.</summary>
    public Task<RgbaImage?> Task => done.Task;

    /// <summary>Bytes of pixels it will hold.</summary>
    public long Bytes => (long)width * height * 4;

    /// <summary>Set when nobody wants it any more; a job not yet started then makes nothing.</summary>
    public bool Cancelled
    {
        get => Volatile.Read(ref cancelled);
        set => Volatile.Write(ref cancelled, value);
    }

    /// <summary>Why the picture could not be read, once the job ended without a raster.</summary>
    public string? Error { get; private set; }

    /// <summary>Posts it again at a more urgent priority, unless it already runs at that one or better.</summary>
    public void Raise(WorkPriority priority)
    {
        Cancelled = false;
        if (priority >= Priority || Volatile.Read(ref started) != 0)
            return;
        Priority = priority;
        WorkQueue.Post(Run, priority);
    }

    private void Run()
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
            return;
        if (Cancelled)
        {
            done.SetResult(null);
            return;
        }
        try
        {
            var image = RasterDiskCache.Rasterize(sprite, width, height);
            // Scanned here on the worker rather than on the main thread at upload.
            _ = image.IsOpaque;
            done.SetResult(image);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Reported when the picture is really drawn.
            Error = e.Message;
            done.SetResult(null);
        }
    }
}
