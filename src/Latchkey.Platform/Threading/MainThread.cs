namespace Latchkey.Platform;

/// <summary>Temporary dispatcher until the real one lands.</summary>
public static class MainThread
{
    /// <summary>Runs queued actions.</summary>
    public static void Drain() { }
}
