namespace Latchkey.Platform;

/// <summary>One playing instance of a clip.</summary>
public interface ISoundVoice
{
    /// <summary>Volume 0..1.</summary>
    float Volume { get; set; }

    /// <summary>Whether the voice starts over when it ends.</summary>
    bool Loop { get; set; }

    /// <summary>True while playing and not paused.</summary>
    bool IsPlaying { get; }

    /// <summary>Stops for good.</summary>
    void Stop();

    /// <summary>Pauses, keeping the position.</summary>
    void Pause();

    /// <summary>Continues after <see cref="Pause"/>.</summary>
    void Resume();
}
