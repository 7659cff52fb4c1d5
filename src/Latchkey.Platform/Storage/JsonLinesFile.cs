using System.Collections.Concurrent;
using System.Text;

namespace Latchkey.Platform;

/// <summary>
/// Appends lines to a file on a background thread, so a caller never waits for the disk: <see cref="Append"/>
/// only queues. Lines queued by one thread are written in their order. The file is rotated by size:
/// "name.jsonl" becomes "name.1.jsonl", the older ones move up, and the oldest beyond the kept count is removed.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    /// <summary>Lines waiting beyond this are dropped (and counted), so a runaway caller cannot fill the memory.</summary>
    public const int MaxPending = 1_000_000;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly ConcurrentQueue<string> pending = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly object progress = new();
    private readonly Thread writer;
    private readonly long maxBytes;
    private readonly int keepFiles;
    private FileStream? stream;
    private int count;
    private long dropped;
    private long queued;
    private long processed;
    private volatile bool stopping;

    /// <summary>Starts the writer for <paramref name="path"/>; rotates past <paramref name="maxBytes"/>, keeping <paramref name="keepFiles"/> old files.</summary>
    public JsonLinesFile(string path, long maxBytes = 4 * 1024 * 1024, int keepFiles = 3)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.maxBytes = Math.Max(1024, maxBytes);
        this.keepFiles = Math.Max(0, keepFiles);
        writer = new Thread(Run) { IsBackground = true, Name = "JsonLinesFile " + System.IO.Path.GetFileName(path) };
        writer.Start();
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    /// <summary>Lines dropped because too many were waiting or the disk refused them.</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Queues one line (without its line break); never blocks.</summary>
    public void Append(string line)
    {
        if (stopping)
            return;
        if (Interlocked.Increment(ref count) > MaxPending)
        {
            Interlocked.Decrement(ref count);
            Interlocked.Increment(ref dropped);
            return;
        }
        Interlocked.Increment(ref queued);
        pending.Enqueue(line);
        wake.Release();
    }

    /// <summary>Waits until every line queued so far is on disk, or the timeout passes; true when written.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var target = Interlocked.Read(ref queued);
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        wake.Release();
        lock (progress)
        {
            while (Interlocked.Read(ref processed) < target)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !writer.IsAlive)
                    return false;
                Monitor.Wait(progress, TimeSpan.FromMilliseconds(left));
            }
        }
        return true;
    }

    /// <summary>Writes what is queued (waiting at most a second) and stops the writer.</summary>
    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(1));
        stopping = true;
        wake.Release();
        writer.Join(TimeSpan.FromSeconds(1));
    }

    private void Run()
    {
        while (true)
        {
            wake.Wait();
            Drain();
            if (stopping)
            {
                stream?.Dispose();
                stream = null;
                return;
            }
        }
    }

    private void Drain()
    {
        var buffer = new StringBuilder();
        while (!pending.IsEmpty)
        {
            buffer.Clear();
            var lines = 0;
            while (buffer.Length < 64 * 1024 && pending.TryDequeue(out var line))
            {
                Interlocked.Decrement(ref count);
                buffer.Append(line).Append('\n');
                lines++;
            }
            try
            {
                var file = Open();
                file.Write(Utf8.GetBytes(buffer.ToString()));
                file.Flush();
                if (file.Length >= maxBytes)
                    Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a removed folder: this batch is lost, the game goes on; the next batch tries again.
                Interlocked.Add(ref dropped, lines);
                stream?.Dispose();
                stream = null;
            }
            Processed(lines);
        }
    }

    private void Processed(int lines)
    {
        lock (progress)
        {
            Interlocked.Add(ref processed, lines);
            Monitor.PulseAll(progress);
        }
    }

    private FileStream Open()
    {
        if (stream is not null)
            return stream;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return stream;
    }

    private void Rotate()
    {
        stream?.Dispose();
        stream = null;
        if (keepFiles == 0)
        {
            File.Delete(Path);
            return;
        }
        File.Delete(Numbered(keepFiles));
        for (var i = keepFiles - 1; i >= 1; i--)
            if (File.Exists(Numbered(i)))
                File.Move(Numbered(i), Numbered(i + 1));
        File.Move(Path, Numbered(1));
    }

    /// <summary>The name of the <paramref name="index"/>-th older file: "events.jsonl" gives "events.1.jsonl".</summary>
    public string Numbered(int index) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!,
            System.IO.Path.GetFileNameWithoutExtension(Path) + "." + index + System.IO.Path.GetExtension(Path));
}
