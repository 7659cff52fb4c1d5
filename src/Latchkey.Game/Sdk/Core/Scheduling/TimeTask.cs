namespace Latchkey.Game.Sdk;

/// <summary>One timer of <see cref="TimeManager"/>: seconds left, its period, whether it repeats, and its callback.</summary>
public sealed class TimeTask
{
    /// <summary>Seconds left until the callback runs.</summary>
    public float timeDelay;

    /// <summary>The period a repeating task restarts with.</summary>
    public float timeDelayOnly;

    /// <summary>True when the task restarts after firing instead of leaving the list.</summary>
    public bool repeat;

    /// <summary>Called when the delay has run out.</summary>
    public TimeTaskDelegate? timeTaskCallBack;

    /// <summary>An empty task.</summary>
    public TimeTask() { }

    /// <summary>A task that fires after <paramref name="timeDelay"/> seconds, and every period after that when repeating.</summary>
    public TimeTask(float timeDelay, bool repeat, TimeTaskDelegate? timeTaskCallBack)
    {
        this.timeDelay = timeDelay;
        timeDelayOnly = timeDelay;
        this.repeat = repeat;
        this.timeTaskCallBack = timeTaskCallBack;
    }
}
