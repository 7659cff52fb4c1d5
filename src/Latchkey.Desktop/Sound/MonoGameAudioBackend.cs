/*
 * Loads WAV files as in-memory effects and OGG files as songs, and starts a voice for each play.
 * Load returns the handle that Play later expects, and Play picks the song player, an effect
 * instance or a silent voice from what the handle holds. A missing device sets the silent field,
 * which is not cleared again, and from then on both methods take the silent route. Effects and
 * their voices are tracked here for disposal, while songs go through MonoGame's one shared media
 * player.
 */
using Latchkey.Platform;
using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework.Media;

namespace Latchkey.Desktop;

/// <summary>Sounds through MonoGame; after the first sign of missing sound hardware it runs silent for good.</summary>
internal sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<MonoGameVoice> voices = new();
    private readonly List<SoundEffect> effects = new();
    /// <summary>
    /// Takes single sounds that cannot play while the device still works. It is separate from the
    /// silent field because setting that one would switch the whole backend to silence.
    /// </summary>
    private readonly SilentAudioBackend dropped = new();
    private SilentAudioBackend? silent;

    /// <summary>True once the backend fell back to silence.</summary>
    public bool IsSilent => silent is not null;

    /// <inheritdoc />
    public object? Load(AudioClip clip)
    {
        // The handle still carries the clip, which Play passes to the silent backend.
        if (silent is not null)
            return new LoadedSound(clip, null);
        var ogg = clip.FilePath.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);
        if (!ogg && !clip.FilePath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"Audio: only WAV and OGG files play on the desktop, not '{clip.FilePath}'");
            return null;
        }
        try
        {
            // OGG is streamed (music): only its headers are read now.
            if (ogg)
                return new LoadedSound(clip, null, Song.FromUri(clip.Name, new Uri(clip.FilePath)));
            var effect = SoundEffect.FromFile(clip.FilePath);
            effects.Add(effect);
            return new LoadedSound(clip, effect);
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException)
        {
            // A missing native audio library can surface as a type initialization or DLL load
            // failure, so these count as having no device.
            GoSilent(e);
            return new LoadedSound(clip, null);
        }
        catch (Exception e) when (ogg && e is IOException or InvalidDataException or ArgumentException or InvalidOperationException)
        {
            Log.Warning($"Audio: cannot read '{clip.FilePath}': {e.Message}");
            return null;
        }
    }

    /// <inheritdoc />
    public ISoundVoice Play(object handle, float volume, bool loop)
    {
        // The handle must be a LoadedSound from Load; the null that Load returns for a rejected
        // file must not be passed in.
        var sound = (LoadedSound)handle;
        // A song loaded before the backend went silent still has its Song set, so the silent field
        // has to be checked as well.
        if (sound.Song is { } song && silent is null)
            return PlaySong(sound, song, volume, loop);
        if (sound.Effect is not { } effect || silent is not null)
            return (silent ?? dropped).Play(sound.Clip, volume, loop);
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = volume;
            instance.Play();
            // Finished voices are released on each successful effect play, before the new one
            // joins the list, so the list does not grow with every sound played.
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
            // After GoSilent this uses the silent backend; after any other failure it uses
            // dropped, and later sounds are still tried.
            return (silent ?? dropped).Play(sound.Clip, volume, loop);
        }
    }

    private ISoundVoice PlaySong(LoadedSound sound, Song song, float volume, bool loop)
    {
        try
        {
            // The voice's constructor starts playback, so device errors surface here. Starting a
            // song replaces the one already in the player.
            return new MonoGameSongVoice(song, volume, loop);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or IOException)
        {
            if (e is NoAudioHardwareException)
                GoSilent(e);
            else
                Log.Warning($"Audio: cannot play '{sound.Clip.FilePath}': {e.Message}");
            return (silent ?? dropped).Play(sound.Clip, volume, loop);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Voices go before the effects, because their instances were created from those effects.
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
        // Song voices are not in the voices list, so music is stopped at the player itself, which
        // is left alone once the backend is silent.
        if (silent is null && MediaPlayer.State != MediaState.Stopped)
            MediaPlayer.Stop();
        foreach (var v in voices)
            v.Stop();
    }

    private void GoSilent(Exception e)
    {
        // A repeated call keeps the first silent backend, along with whatever voices it has
        // already handed out.
        silent ??= new SilentAudioBackend();
        Log.Warning($"Audio: no sound device, running silent ({e.GetType().Name}: {e.Message})");
    }

    private void Prune()
    {
        // Walking backwards keeps removal from skipping a voice: taking out index 1 of 3 moves the
        // last one to index 1, and that one was already checked. A caller may still hold a
        // released voice, which then reports itself finished.
        for (var i = voices.Count - 1; i >= 0; i--)
            if (voices[i].IsFinished)
            {
                voices[i].Dispose();
                voices.RemoveAt(i);
            }
    }
}
