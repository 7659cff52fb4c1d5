using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>Plays the background music and one sound effect at a time; mutes and unmutes both.</summary>
public sealed class AudioManager : IListener, IValueSender
{
    /// <summary>Resource folder of the sounds.</summary>
    public const string AudioFolder = "Audio";

    /// <summary>Name of the background music.</summary>
    public const string Music = "BGM";

    private static AudioManager? instance;

    /// <summary>Every sound under the audio folder, in resource order.</summary>
    public readonly List<AudioClip> audioList = new();

    /// <summary>The background player.</summary>
    public AudioSource? bgAudioSource;

    /// <summary>The effects player.</summary>
    public AudioSource? actionAudioSource;

    private AudioManager() { }

    /// <summary>The one instance.</summary>
    public static AudioManager GetInstance() => instance ??= new AudioManager();

    /// <summary>Loads the sounds, creates the two players and starts the music.</summary>
    public void Init()
    {
        audioList.Clear();
        foreach (var path in Resources.ListAll(AudioFolder, ".wav", ".ogg"))
            if (Resources.LoadAudioClip(path) is { } clip)
                audioList.Add(clip);

        bgAudioSource = CreatePlayer("[BgAudioSource]", loop: true);
        actionAudioSource = CreatePlayer("[ActionAudioSource]", loop: false);
        var music = GetAudio(Music);
        if (music is not null)
        {
            bgAudioSource.Clip = music;
            bgAudioSource.Play();
        }
        Mediator.AddListener(this, [Notify.PlayAudio, Notify.SoundOn, Notify.SoundOff]);
        Mediator.AddValue(this, ValueKey.SoundOn);
        // The player's mute survives a restart.
        SetVolume(Preferences.GetInt(SoundPreference, 1) == 0 ? 0f : 1f);
    }

    /// <summary>Preference that remembers whether the sound is on (1) or muted (0).</summary>
    public const string SoundPreference = "soundOn";

    /// <summary>The first sound with that name, or null with a warning.</summary>
    public AudioClip? GetAudio(string name)
    {
        foreach (var clip in audioList)
            if (clip.Name == name)
                return clip;
        Log.Warning("dont have this audio");
        return null;
    }

    /// <summary>Plays a sound on the effects player, cutting off the one playing.</summary>
    public void PlayAudio(AudioClip clip)
    {
        if (actionAudioSource is null)
            return;
        actionAudioSource.Clip = clip;
        actionAudioSource.Play();
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        switch (notify)
        {
            case Notify.PlayAudio:
                if (GetAudio(BusText.Of(args)) is { } clip)
                    PlayAudio(clip);
                break;
            case Notify.SoundOn:
                Preferences.SetInt(SoundPreference, 1);
                SetVolume(1f);
                break;
            case Notify.SoundOff:
                Preferences.SetInt(SoundPreference, 0);
                SetVolume(0f);
                break;
        }
    }

    /// <inheritdoc />
    public object? OnGetValue(string valueType) =>
        valueType == ValueKey.SoundOn ? bgAudioSource is { Volume: 1f } : null;

    internal static void Reset() => instance = null;

    private void SetVolume(float volume)
    {
        if (bgAudioSource is not null)
            bgAudioSource.Volume = volume;
        if (actionAudioSource is not null)
            actionAudioSource.Volume = volume;
    }

    private static AudioSource CreatePlayer(string name, bool loop)
    {
        var go = new GameObject(name);
        GameObject.DontDestroyOnLoad(go);
        var source = go.AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}
