namespace Latchkey.Platform;

/// <summary>Something a routine can yield to wait on; it resumes once <see cref="KeepWaiting"/> is false.</summary>
public interface IWait
{
    /// <summary>True while the routine must keep waiting. Polled once per frame.</summary>
    bool KeepWaiting { get; }
}

/// <summary>Waits a number of seconds of game time.</summary>
public sealed class WaitForSeconds : IWait, IRoutineClockAware
{
    private double until = double.NaN;

    /// <summary>Waits the given seconds of game time.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>Length of the wait.</summary>
    public float Seconds { get; }

    /// <inheritdoc />
    public bool KeepWaiting => false;

    bool IRoutineClockAware.KeepWaitingAt(double now)
    {
        if (double.IsNaN(until))
            until = now + Seconds;
        // A small tolerance keeps fixed-step runs from missing a deadline by rounding.
        if (now < until - 1e-6)
            return true;
        // Ready for the next yield: routines often keep one wait in a field and yield it again.
        until = double.NaN;
        return false;
    }
}

/// <summary>Waits until a condition holds; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    /// <inheritdoc />
    public bool KeepWaiting => !condition();
}

/// <summary>Waits while a condition holds; checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    /// <inheritdoc />
    public bool KeepWaiting => condition();
}

internal interface IRoutineClockAware
{
    bool KeepWaitingAt(double now);
}
