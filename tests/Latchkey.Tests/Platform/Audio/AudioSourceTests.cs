/*
 * Checks how an audio source drives the voices of its backend: starting, replaying, pausing,
 * muting, one-shots and a clip that fails to load. The constructor installs a silent backend in
 * the process-wide audio setting, and the tests read the voices it recorded, in the order they
 * were started. Because that setting is shared, the class joins the platform statics collection
 * and puts a fresh silent backend back after each test.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Audio;

[Collection(PlatformStaticsCollection.Name)]
public sealed class AudioSourceTests : IDisposable
{
    private readonly SilentAudioBackend backend = new();
    private readonly AudioClip clip = new("click", "sounds/click.wav");
    private readonly Engine engine;

    public AudioSourceTests()
    {
        Latchkey.Platform.Audio.Backend = backend;
        engine = new Engine();
    }

    /// <summary>
    /// Installs a new backend, so later tests neither see this test's voices nor inherit the
    /// failing backend that one test sets.
    /// </summary>
    public void Dispose() => Latchkey.Platform.Audio.Backend = new SilentAudioBackend();

    [Fact]
    public void PlayStartsOneVoiceWithTheSourceSettingsAndReplaysFromTheStart()
    {
        var source = Source();
        source.Volume = 0.4f;
        source.Loop = true;

        source.Play();
        source.Play();

        // Playing again does not reuse the voice: the first is stopped and a second one carries
        // the volume and loop settings.
        Assert.Equal(2, backend.Voices.Count);
        Assert.True(backend.Voices[0].IsStopped);
        Assert.Equal((0.4f, true, true), (backend.Voices[1].Volume, backend.Voices[1].Loop, source.IsPlaying));
    }

    [Fact]
    public void PauseStopAndUnPauseFollowTheVoice()
    {
        var source = Source();
        source.Play();

        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.True(backend.Voices[0].IsStopped);
    }

    [Fact]
    public void MuteSilencesThePlayingVoiceAndRestoresItsVolume()
    {
        var source = Source();
        source.Volume = 0.7f;
        source.Play();

        source.Mute = true;
        Assert.Equal(0f, backend.Voices[0].Volume);
        // Volume was 0.7 before muting and nobody sets it again, so the source has to remember it
        // while the voice is at 0.
        source.Mute = false;

        Assert.Equal(0.7f, backend.Voices[0].Volume);
    }

    [Fact]
    public void PlayOnAwakePlaysAtStartAndAgainOnEachActivation()
    {
        var source = Source();
        source.PlayOnAwake = true;
        // Setting the flag alone starts nothing; the first voice appears with the engine step
        // below.
        Assert.Empty(backend.Voices);

        engine.Step(1 / 60f);
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.True(backend.Voices[0].IsStopped);
        source.GameObject.SetActive(true);

        // Reactivation starts a second voice instead of resuming the stopped one, and needs no
        // further step.
        Assert.Equal(2, backend.Voices.Count);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void OneShotsPlayOverTheMainVoiceAndStopWithTheObject()
    {
        var source = Source();
        source.Volume = 0.5f;
        source.Play();

        source.PlayOneShot(new AudioClip("ding", "sounds/ding.wav"), 0.5f);

        Assert.True(source.IsPlaying);
        // The one-shot's scale multiplies the source volume: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, backend.Voices[1].Volume);
        source.GameObject.SetActive(false);
        Assert.All(backend.Voices, v => Assert.True(v.IsStopped));
    }

    [Fact]
    public void AClipTheBackendCannotLoadStaysSilentAndIsReportedOnce()
    {
        Latchkey.Platform.Audio.Backend = new FailingBackend();
        using var log = new LogCapture();
        var source = Source();

        source.Play();
        source.Play();

        Assert.False(source.IsPlaying);
        // Two plays yield a single log entry, so a sound that is triggered repeatedly cannot flood
        // the log.
        Assert.Single(log.Containing("cannot load 'sounds/click.wav'"));
    }

    private AudioSource Source()
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private sealed class FailingBackend : IAudioBackend
    {
        public object? Load(AudioClip clip) => throw new InvalidDataException("not a wave file");

        public ISoundVoice Play(object handle, float volume, bool loop) => throw new InvalidOperationException("never loaded");
    }
}
