namespace Latchkey.Platform;

/// <summary>A voice of the silent backend: it plays until stopped, since it has no length to run out.</summary>
public sealed class SilentVoice : ISoundVoice
{
    private bool stopped;
    private bool paused;

    internal SilentVoice(AudioClip clip, float volume, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Loop = loop;
    }

    /// <summary>The clip this voice plays.</summary>
    public AudioClip Clip { get; }

    /// <inheritdoc />
    public float Volume { get; set; }

    /// <inheritdoc />
    public bool Loop { get; set; }

    /// <inheritdoc />
    public bool IsPlaying => !stopped && !paused;

    /// <summary>True once stopped.</summary>
    public bool IsStopped => stopped;

    /// <inheritdoc />
    public void Stop() => stopped = true;

    /// <inheritdoc />
    public void Pause()
    {
        if (!stopped)
            paused = true;
    }

    /// <inheritdoc />
    public void Resume() => paused = false;
}
