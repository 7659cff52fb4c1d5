namespace Latchkey.Platform;

/// <summary>Plays a clip from a scene object: one main voice plus fire-and-forget one-shots.</summary>
public sealed class AudioSource : Component
{
    private readonly List<ISoundVoice> oneShots = new();
    private ISoundVoice? voice;
    private float volume = 1f;
    private bool loop;
    private bool mute;
    private bool paused;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1 of the main voice.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Whether the main voice loops.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null)
                voice.Loop = value;
        }
    }

    /// <summary>Play the clip when the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Silences this source's voices without stopping them.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Apply();
        }
    }

    /// <summary>True while the main voice is playing (a paused voice is not playing).</summary>
    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>Starts the clip from the beginning, stopping the main voice first.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
            return;
        voice = Audio.Play(Clip, EffectiveVolume(volume), loop);
    }

    /// <summary>Stops the main voice.</summary>
    public void Stop()
    {
        voice?.Stop();
        voice = null;
        paused = false;
    }

    /// <summary>Pauses the main voice.</summary>
    public void Pause()
    {
        if (voice is null)
            return;
        voice.Pause();
        paused = true;
    }

    /// <summary>Continues the main voice after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (voice is null || !paused)
            return;
        voice.Resume();
        paused = false;
    }

    /// <summary>Plays a clip once on top of the main voice.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        oneShots.RemoveAll(static v => !v.IsPlaying);
        var shot = Audio.Play(clip, EffectiveVolume(volume * Math.Clamp(volumeScale, 0f, 1f)), loop: false);
        if (shot is not null)
            oneShots.Add(shot);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        // The first activation waits for Start, so a clip set right after AddComponent is not missed.
        if (Started && PlayOnAwake)
            Play();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Stop();
        foreach (var shot in oneShots)
            shot.Stop();
        oneShots.Clear();
    }

    private float EffectiveVolume(float v) => mute ? 0f : v;

    private void Apply()
    {
        if (voice is not null)
            voice.Volume = EffectiveVolume(volume);
    }
}
