namespace Latchkey.Platform;

/// <summary>What actually decodes and plays sounds; the host installs one in <see cref="Audio.Backend"/>.</summary>
public interface IAudioBackend
{
    /// <summary>Decodes a clip into something <see cref="Play"/> accepts; null when it cannot be read.</summary>
    object? Load(AudioClip clip);

    /// <summary>Starts a voice for a loaded clip.</summary>
    ISoundVoice Play(object handle, float volume, bool loop);
}
