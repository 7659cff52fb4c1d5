namespace Latchkey.Platform;

/// <summary>Plays nothing but keeps track of voices, so tests and machines without sound see the same state.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> voices = new();

    /// <summary>Every voice started through this backend, oldest first.</summary>
    public IReadOnlyList<SilentVoice> Voices => voices;

    /// <inheritdoc />
    public object? Load(AudioClip clip) => clip;

    /// <inheritdoc />
    public ISoundVoice Play(object handle, float volume, bool loop)
    {
        var voice = new SilentVoice((AudioClip)handle, volume, loop);
        voices.Add(voice);
        return voice;
    }
}
