namespace Latchkey.Platform;

/// <summary>The engine's clock. It only moves when the engine steps a frame.</summary>
public sealed class EngineTime
{
    /// <summary>Seconds since the engine started, as of the current frame.</summary>
    public double TimeAsDouble { get; internal set; }

    /// <summary>Seconds since the engine started, as of the current frame.</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Length of one fixed step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Number of frames stepped so far.</summary>
    public long FrameCount { get; internal set; }
}
