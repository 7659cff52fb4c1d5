using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Device;

/// <summary>Records the addresses it is asked to open instead of starting a browser; can be told to fail.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>The addresses opened, in order.</summary>
    public List<string> Opened { get; } = [];

    /// <summary>When set, Open throws this instead of recording.</summary>
    public Exception? Failure { get; set; }

    public void Open(string url)
    {
        if (Failure != null)
            throw Failure;
        Opened.Add(url);
    }
}
