using Latchkey.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Latchkey.Desktop;

/// <summary>Sounds through MonoGame; after the first sign of missing sound hardware it runs silent for good.</summary>
internal sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<MonoGameVoice> voices = new();
    private readonly List<SoundEffect> effects = new();
    private readonly SilentAudioBackend dropped = new();
    private SilentAudioBackend? silent;

    /// <summary>True once the backend fell back to silence.</summary>
    public bool IsSilent => silent is not null;

    /// <inheritdoc />
    public object? Load(AudioClip clip)
    {
        if (silent is not null)
            return new LoadedSound(clip, null);
        if (!clip.FilePath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Audio: only WAV files play on the desktop, not '{clip.FilePath}'");
            return null;
        }
        try
        {
            var effect = SoundEffect.FromFile(clip.FilePath);
            effects.Add(effect);
            return new LoadedSound(clip, effect);
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException)
        {
            GoSilent(e);
            return new LoadedSound(clip, null);
        }
    }

    /// <inheritdoc />
    public ISoundVoice Play(object handle, float volume, bool loop)
    {
        var sound = (LoadedSound)handle;
        if (sound.Effect is not { } effect || silent is not null)
            return (silent ?? dropped).Play(sound.Clip, volume, loop);
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = volume;
            instance.Play();
            Prune();
            var voice = new MonoGameVoice(instance);
            voices.Add(voice);
            return voice;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
        {
            // Running out of voices drops this sound only; missing hardware silences the rest.
            if (e is NoAudioHardwareException)
                GoSilent(e);
            else
                Log.Warning($"Audio: cannot play a sound: {e.Message}");
            return (silent ?? dropped).Play(sound.Clip, volume, loop);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var v in voices)
            v.Dispose();
        voices.Clear();
        foreach (var e in effects)
            e.Dispose();
        effects.Clear();
    }

    /// <summary>Stops every voice; used when the window closes.</summary>
    public void StopAll()
    {
        foreach (var v in voices)
            v.Stop();
    }

    private void GoSilent(Exception e)
    {
        silent ??= new SilentAudioBackend();
        Log.Warning($"Audio: no sound device, running silent ({e.GetType().Name}: {e.Message})");
    }

    private void Prune()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
            if (voices[i].IsFinished)
            {
                voices[i].Dispose();
                voices.RemoveAt(i);
            }
    }
}
