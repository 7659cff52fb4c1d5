using System.Globalization;
using System.Text;

namespace Latchkey.Platform;

/// <summary>The process-wide log: standard error and an optional file, one UTF-8 line per entry.</summary>
public static partial class Log
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly object Gate = new();
    private static StreamWriter? s_file;
    private static StreamWriter? s_standardError;
    private static bool s_toStandardError = true;

    /// <summary>Raised after every entry with its level and the message as given.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Sets the file that entries are appended to (null for none) and whether they also go to standard error.</summary>
    public static void Configure(string? logFilePath, bool toStandardError = true)
    {
        StreamWriter? opened = null;
        string? failure = null;
        if (logFilePath != null)
        {
            try
            {
                var full = Path.GetFullPath(logFilePath);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                // FileShare.ReadWrite lets a tool or a test read the log while the game runs.
                var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                opened = new StreamWriter(stream, Utf8);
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
        message = Mask(message ?? "");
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
}
