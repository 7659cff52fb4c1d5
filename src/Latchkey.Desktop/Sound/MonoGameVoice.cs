using Latchkey.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Latchkey.Desktop;

/// <summary>A playing SoundEffectInstance.</summary>
internal sealed class MonoGameVoice : ISoundVoice, IDisposable
{
    private readonly SoundEffectInstance instance;
    private bool stopped;
    private bool disposed;

    public MonoGameVoice(SoundEffectInstance instance) => this.instance = instance;

    /// <inheritdoc />
    public float Volume
    {
        get => disposed ? 0 : instance.Volume;
        set
        {
            if (!disposed)
                instance.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <inheritdoc />
    public bool Loop
    {
        get => !disposed && instance.IsLooped;
        set
        {
            // OpenAL refuses to change looping of a playing source; the next play picks it up.
            if (!disposed && instance.State == SoundState.Stopped)
                instance.IsLooped = value;
        }
    }

    /// <inheritdoc />
    public bool IsPlaying => !disposed && instance.State == SoundState.Playing;

    /// <summary>True when the voice ended or was stopped, so it can be released.</summary>
    public bool IsFinished => disposed || stopped || instance.State == SoundState.Stopped;

    /// <inheritdoc />
    public void Stop()
    {
        stopped = true;
        if (!disposed)
            instance.Stop();
    }

    /// <inheritdoc />
    public void Pause()
    {
        if (!disposed && instance.State == SoundState.Playing)
            instance.Pause();
    }

    /// <inheritdoc />
    public void Resume()
    {
        if (!disposed && !stopped && instance.State == SoundState.Paused)
            instance.Resume();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        instance.Dispose();
    }
}
