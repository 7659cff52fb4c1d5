namespace Latchkey.Platform;

/// <summary>Static view of the running engine's clock.</summary>
public static class Time
{
    /// <summary>Seconds since start, as of the current frame.</summary>
    public static float Now => Engine.Current.Time.Time;

    /// <summary>Length of the current frame in seconds.</summary>
    public static float Delta => Engine.Current.Time.DeltaTime;

    /// <summary>Length of one fixed step in seconds.</summary>
    public static float FixedDelta => Engine.Current.Time.FixedDeltaTime;

    /// <summary>Frames stepped so far.</summary>
    public static long FrameCount => Engine.Current.Time.FrameCount;
}
