namespace Latchkey.Platform;

/// <summary>The process-wide sound backend and a cache of loaded clips.</summary>
public static class Audio
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, object?> Loaded = new();
    private static IAudioBackend s_backend = new SilentAudioBackend();

    /// <summary>The backend; defaults to a silent one that still tracks voices.</summary>
    public static IAudioBackend Backend
    {
        get
        {
            lock (Gate)
                return s_backend;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
            {
                s_backend = value;
                Loaded.Clear();
            }
        }
    }

    /// <summary>Plays a clip through the backend; null when it cannot be loaded.</summary>
    public static ISoundVoice? Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        IAudioBackend backend;
        object? handle;
        lock (Gate)
        {
            backend = s_backend;
            if (!Loaded.TryGetValue(clip.FilePath, out handle))
            {
                handle = Load(backend, clip);
                Loaded[clip.FilePath] = handle;
            }
        }

        return handle is null ? null : backend.Play(handle, Math.Clamp(volume, 0f, 1f), loop);
    }

    private static object? Load(IAudioBackend backend, AudioClip clip)
    {
        try
        {
            var handle = backend.Load(clip);
            if (handle is null)
                Log.Warning($"Audio: cannot load '{clip.FilePath}'");
            return handle;
        }
        catch (Exception e)
        {
            // A broken sound file must not stop the game; it just stays silent, and is reported once.
            Log.Error($"Audio: cannot load '{clip.FilePath}': {e.Message}");
            return null;
        }
    }
}
