using Latchkey.Game.Framework;

namespace Latchkey.Tests.Framework;

/// <summary>Writes "tag:notify" to a shared log on each notification, then runs an optional handler.</summary>
public sealed class RecordingListener(string tag, List<string> log) : IListener
{
    /// <summary>Runs after the log line is written, so nested posts appear after it.</summary>
    public Action<string, object?>? Handler { get; set; }

    /// <summary>Every argument received, in order.</summary>
    public List<object?> Received { get; } = [];

    /// <summary>The tag written to the log.</summary>
    public string Tag => tag;

    /// <inheritdoc/>
    public void OnNotify(string notify, object? args)
    {
        log.Add($"{tag}:{notify}");
        Received.Add(args);
        Handler?.Invoke(notify, args);
    }
}
