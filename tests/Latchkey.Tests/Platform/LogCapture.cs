using Latchkey.Platform;

namespace Latchkey.Tests.Platform;

/// <summary>Records log entries while alive; other tests may log at the same time, so look for specific texts.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (_gate)
                return [.. _entries];
        }
    }

    /// <summary>
    /// Warnings and errors, less the SDK's notes on services this build leaves out ("渠道 [GooglePlay] ===...
    /// 跳过加载") and its purchase catalog note ("[ 内购 ] 配置初始成功"), which every start-up logs by design.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Problems =>
        [.. Entries.Where(e => e.Level != LogLevel.Info && !ByDesign(e.Message))];

    private static bool ByDesign(string message) =>
        (message.StartsWith("渠道 [", StringComparison.Ordinal) && message.EndsWith("跳过加载", StringComparison.Ordinal))
        || message == "=============[ 内购 ] 配置初始成功=================";

    /// <summary>Entries whose message contains the text.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Containing(string text) =>
        [.. Entries.Where(e => e.Message.Contains(text, StringComparison.Ordinal))];

    /// <summary>Waits, at most the timeout, for an entry containing the text; for logs written by worker threads.</summary>
    public bool WaitFor(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (!_entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal)))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                    return _entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
            }

            return true;
        }
    }

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        lock (_gate)
        {
            _entries.Add((level, message));
            Monitor.PulseAll(_gate);
        }
    }
}
