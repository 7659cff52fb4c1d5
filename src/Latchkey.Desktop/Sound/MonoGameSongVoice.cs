using Latchkey.Platform;
using Microsoft.Xna.Framework.Media;

namespace Latchkey.Desktop;

/// <summary>
/// A streamed song playing through MonoGame's media player: decoded a little at a time on the player's own thread,
/// so a long music loop costs neither load time nor megabytes of samples. The player holds one song at a time;
/// a voice whose song was replaced reports itself finished.
/// </summary>
internal sealed class MonoGameSongVoice : ISoundVoice
{
    private readonly Song song;
    private bool stopped;

    public MonoGameSongVoice(Song song, float volume, bool loop)
    {
        this.song = song;
        MediaPlayer.IsRepeating = loop;
        MediaPlayer.Volume = Math.Clamp(volume, 0f, 1f);
        MediaPlayer.Play(song);
    }

    private bool Current => !stopped && MediaPlayer.Queue.ActiveSong == song;

    /// <inheritdoc />
    public float Volume
    {
        get => Current ? MediaPlayer.Volume : 0;
        set
        {
            if (Current)
                MediaPlayer.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <inheritdoc />
    public bool Loop
    {
        get => Current && MediaPlayer.IsRepeating;
        set
        {
            if (Current)
                MediaPlayer.IsRepeating = value;
        }
    }

    /// <inheritdoc />
    public bool IsPlaying => Current && MediaPlayer.State == MediaState.Playing;

    /// <summary>True when the song ended, was stopped or was replaced by another.</summary>
    public bool IsFinished => !Current || MediaPlayer.State == MediaState.Stopped;

    /// <inheritdoc />
    public void Stop()
    {
        if (Current)
            MediaPlayer.Stop();
        stopped = true;
    }

    /// <inheritdoc />
    public void Pause()
    {
        if (Current && MediaPlayer.State == MediaState.Playing)
            MediaPlayer.Pause();
    }

    /// <inheritdoc />
    public void Resume()
    {
        if (Current && MediaPlayer.State == MediaState.Paused)
            MediaPlayer.Resume();
    }
}
