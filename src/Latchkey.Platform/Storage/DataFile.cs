using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Latchkey.Platform;

/// <summary>
/// The one way to read a file that holds the player's data (saves, preferences, purchase settings): bounded,
/// never blocking, and never losing what it cannot use.
/// </summary>
/// <remarks>
/// A file that cannot be used for any reason is moved aside as name + ".corrupt-" + UTC time with one error line
/// naming both files. When even the move fails, the path is protected: <see cref="AtomicFile"/> refuses to write
/// over it for the rest of the run, so the game plays on from memory and the file stays as it was found.
/// </remarks>
public static class DataFile
{
    /// <summary>The largest data file read: far above any real save, small enough to never stall start-up.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly ConcurrentDictionary<string, byte> Protected = new(StringComparer.Ordinal);

    /// <summary>How a file is moved aside; tests make it fail, which a root user's rename never does.</summary>
    internal static Action<string, string> Move { get; set; } = MoveEntry;

    /// <summary>The clock that stamps the names of files moved aside; tests fix it.</summary>
    public static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>Reads the whole UTF-8 text of a regular file of at most <see cref="MaxBytes"/>; never blocks, never throws.</summary>
    public static DataFileText Read(string path)
    {
        try
        {
            if (Directory.Exists(path))
                return DataFileText.Unusable("it is a folder");
            using var stream = Open(path);
            if (!stream.CanSeek)
                return DataFileText.Unusable("it is not a regular file");
            // Length is only a hint (a device reports 0 and never ends): the read itself is bounded.
            if (stream.Length > MaxBytes)
                return DataFileText.Unusable($"it is larger than {MaxBytes} bytes");
            var bytes = ReadAtMost(stream, MaxBytes + 1);
            if (bytes.Length > MaxBytes)
                return DataFileText.Unusable($"it is larger than {MaxBytes} bytes");
            var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            return DataFileText.Of(StrictUtf8.GetString(bytes, start, bytes.Length - start));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return DataFileText.Missing;
        }
        catch (DecoderFallbackException)
        {
            return DataFileText.Unusable("it is not UTF-8 text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return DataFileText.Unusable(e.Message);
        }
    }

    /// <summary>False when something other than a regular file (a folder, a pipe, a device) is at the path; true when it is missing or regular.</summary>
    /// <remarks>Opening a named pipe for writing waits for a reader: writers that append check first.</remarks>
    public static bool IsRegularOrMissing(string path)
    {
        try
        {
            if (Directory.Exists(path))
                return false;
            if (!File.Exists(path))
                return true;
            using var stream = Open(path);
            return stream.CanSeek;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Unreadable but regular files still take appends; the writer reports its own failure.
            return true;
        }
    }

    /// <summary>
    /// Reads and parses a data file: null when it is missing; null, with the file moved aside, when it cannot be read or
    /// <paramref name="parse"/> throws or returns null. The parser decides what a usable record is.
    /// </summary>
    public static T? Load<T>(string path, Func<string, T?> parse) where T : class
    {
        var read = Read(path);
        if (read.Status == DataFileStatus.Missing)
            return null;
        if (read.Status == DataFileStatus.Unusable)
        {
            Reject(path, read.Problem);
            return null;
        }

        try
        {
            if (parse(read.Text) is { } record)
                return record;
            Reject(path, "it holds no record");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Reject(path, $"it does not parse: {e.Message}");
        }
        return null;
    }

    /// <summary>Keeps a file the game cannot use: moves it aside, or protects it from being written over when it cannot be moved.</summary>
    /// <returns>The path it was moved to, or null when it stays in place, protected.</returns>
    public static string? Reject(string path, string problem)
    {
        var full = Path.GetFullPath(path);
        var aside = AsidePath(full);
        try
        {
            Move(full, aside);
            Log.Error($"Files: '{full}' cannot be used ({problem}); moved it to '{aside}' and started without it");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Protected[full] = 0;
            Log.Error($"Files: '{full}' cannot be used ({problem}) and cannot be moved to '{aside}' ({e.Message}); "
                + "playing on from memory and leaving it as it is");
            return null;
        }
    }

    /// <summary>True when the file could not be used nor moved aside: it must not be written over in this run.</summary>
    public static bool IsProtected(string path) => !Protected.IsEmpty && Protected.ContainsKey(Path.GetFullPath(path));

    /// <summary>Deletes the temporary files that a save interrupted before this process started left in the folder.</summary>
    /// <returns>How many were removed.</returns>
    public static int RemoveStaleTemporaries(string folder) => RemoveStaleTemporaries(folder, ProcessStartUtc());

    /// <summary>Deletes the folder's temporary save files last written before <paramref name="olderThanUtc"/>.</summary>
    internal static int RemoveStaleTemporaries(string folder, DateTime olderThanUtc)
    {
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                // Only our own names, and only files older than this process: another running copy may be saving now.
                if (!AtomicFile.IsTemporaryName(Path.GetFileName(file)) || File.GetLastWriteTimeUtc(file) >= olderThanUtc)
                    continue;
                File.Delete(file);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Files: cannot clear temporary files in '{folder}': {e.Message}");
        }
        if (removed > 0)
            Log.Info($"Files: removed {removed} temporary file(s) left by an interrupted save in '{folder}'");
        return removed;
    }

    /// <summary>Forgets the protected paths; tests start clean.</summary>
    internal static void Reset()
    {
        Protected.Clear();
        UtcNow = () => DateTime.UtcNow;
        Move = MoveEntry;
    }

    private static void MoveEntry(string from, string to)
    {
        if (Directory.Exists(from))
            Directory.Move(from, to);
        else
            File.Move(from, to);
    }

    private static FileStream Open(string path)
    {
        if (Posix.OpenReadNonBlocking(path) is { } handle)
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
    }

    private static byte[] ReadAtMost(Stream stream, int limit)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (buffer.Length < limit)
        {
            var n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length));
            if (n == 0)
                break;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static string AsidePath(string full)
    {
        var stamp = UtcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = full + ".corrupt-" + stamp;
        // A second bad file in the same second must not replace the first one's evidence.
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = full + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    private static DateTime ProcessStartUtc()
    {
        try
        {
            return System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.UtcNow;
        }
    }
}
