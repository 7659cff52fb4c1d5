using System.Globalization;
using System.Text;

namespace Latchkey.Platform;

/// <summary>The process-wide log: standard error and an optional file, one UTF-8 line per entry.</summary>
/// <remarks>
/// The file rotates by size: past <see cref="MaxFileBytes"/> it becomes name.1 (name.1 becomes name.2, and so on up
/// to <see cref="KeptFiles"/>), so no reply or loop can fill the disk.
/// </remarks>
public static partial class Log
{
    /// <summary>The size at which the log file is rotated.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public const int KeptFiles = 3;

    /// <summary>The longest entry written; a longer message is cut, so one entry cannot be most of a file.</summary>
    public const int MaxEntryChars = 8 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly object Gate = new();
    private static StreamWriter? s_file;
    private static string? s_filePath;
    private static long s_maxFileBytes = MaxFileBytes;
    private static StreamWriter? s_standardError;
    private static bool s_toStandardError = true;

    /// <summary>Raised after every entry with its level and the message as given.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Sets the file that entries are appended to (null for none) and whether they also go to standard error.</summary>
    public static void Configure(string? logFilePath, bool toStandardError = true) => Configure(logFilePath, toStandardError, MaxFileBytes);

    /// <summary>As <see cref="Configure(string?, bool)"/> with another rotation size; tests rotate small files.</summary>
    internal static void Configure(string? logFilePath, bool toStandardError, long maxFileBytes)
    {
        StreamWriter? opened = null;
        string? failure = null;
        string? full = null;
        if (logFilePath != null)
        {
            try
            {
                full = Path.GetFullPath(logFilePath);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                // A named pipe in the log's place would hold start-up until something reads it.
                if (!DataFile.IsRegularOrMissing(full))
                    throw new IOException("it is not a regular file");
                opened = Open(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                failure = $"Log: cannot open log file '{logFilePath}': {e.Message}";
            }
        }

        lock (Gate)
        {
            s_file?.Dispose();
            s_file = opened;
            s_filePath = opened == null ? null : full;
            s_maxFileBytes = maxFileBytes;
            s_toStandardError = toStandardError;
        }

        if (failure != null)
            Error(failure);
    }

    /// <summary>Writes a plain entry.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning entry.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error entry.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    internal static string FormatLine(LogLevel level, DateTime time, string message)
    {
        var tag = level switch
        {
            LogLevel.Warning => "WRN",
            LogLevel.Error => "ERR",
            _ => "INF",
        };
        // Exception texts span several lines; escaping keeps one entry on one line for grep and tail.
        var text = message.Contains('\n') || message.Contains('\r')
            ? message.Replace("\r\n", "\\n").Replace("\n", "\\n").Replace("\r", "\\n")
            : message;
        return $"[{tag}] {time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {text}";
    }

    private static void Write(LogLevel level, string message)
    {
        // Masked before it is cut, so a secret split by the cut is still masked.
        message = Mask(message ?? "");
        if (message.Length > MaxEntryChars)
            message = message[..MaxEntryChars] + $"…(cut, {message.Length} chars)";
        var line = FormatLine(level, DateTime.Now, message);
        lock (Gate)
        {
            try
            {
                if (s_toStandardError)
                {
                    // Our own UTF-8 writer: the console's encoding is not UTF-8 everywhere, and texts are often Chinese.
                    s_standardError ??= new StreamWriter(Console.OpenStandardError(), Utf8) { AutoFlush = true };
                    s_standardError.WriteLine(line);
                }

                if (s_file != null)
                {
                    s_file.WriteLine(line);
                    s_file.Flush();
                    if (s_file.BaseStream.Position >= s_maxFileBytes)
                        Rotate();
                }
            }
            catch (IOException)
            {
                // A full disk or a closed pipe must not take the game down with it.
            }
        }

        // Outside the lock, so a handler that logs or waits on another logging thread cannot deadlock.
        Written?.Invoke(level, message);
    }

    // FileShare.ReadWrite lets a tool or a test read the log while the game runs.
    private static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), Utf8);

    // Called under the gate. A failed rotation keeps writing to the current file rather than losing entries.
    private static void Rotate()
    {
        var path = s_filePath!;
        try
        {
            s_file!.Dispose();
            s_file = null;
            File.Delete($"{path}.{KeptFiles}");
            for (var n = KeptFiles - 1; n >= 1; n--)
            {
                if (File.Exists($"{path}.{n}"))
                    File.Move($"{path}.{n}", $"{path}.{n + 1}");
            }
            File.Move(path, path + ".1");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to do: the file is reopened below and grows on.
        }
        try
        {
            s_file = Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_file = null;
        }
    }
}
