using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Frame-by-frame picture animation on its own image: after <see cref="startDelayTime"/> it shows each frame of
/// <see cref="frameList"/> for 1/<see cref="frameRate"/> seconds, once, in a loop or back and forth.
/// </summary>
public class SequenceFrameAnimation : Component
{
    /// <summary>Once, Loop or PingPong.</summary>
    public PlayType playStyle;

    /// <summary>Frames per second.</summary>
    public float frameRate = 12;

    /// <summary>Play when the object is created.</summary>
    public bool playOnAwake;

    /// <summary>Seconds before the first frame.</summary>
    public float startDelayTime;

    /// <summary>Seconds after the last frame: before the finish events (Once) or the next round (Loop).</summary>
    public float overDelayTime;

    /// <summary>The frames, in order.</summary>
    public List<Sprite?> frameList = [];

    /// <summary>The picture that shows the frames; its own image unless set.</summary>
    public Image? image;

    /// <summary>Run after the last frame and <see cref="overDelayTime"/> of a Once animation.</summary>
    public SceneEvent finishEvents = new();

    private Routine? playing;

    /// <summary>The index of the frame shown last, -1 before the first.</summary>
    public int CurrentFrame { get; private set; } = -1;

    /// <inheritdoc />
    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        if (playOnAwake)
            Play();
    }

    /// <summary>Starts the animation by <see cref="playStyle"/>, replacing one already running.</summary>
    public void Play()
    {
        playing?.Stop();
        if (image is null)
        {
            Log.Error($"SequenceFrameAnimation on {GameObject.ScenePath}: no image to show the frames on");
            return;
        }
        if (frameList.Count > 0 && !(frameRate > 0))
        {
            Log.Error($"SequenceFrameAnimation on {GameObject.ScenePath}: frameRate must be above 0, got {frameRate}");
            return;
        }
        playing = StartCoroutine(frameList.Count == 0 ? Empty() : playStyle switch
        {
            PlayType.Loop => Loop(),
            PlayType.PingPong => PingPong(),
            _ => Once(),
        });
    }

    private IEnumerator Empty()
    {
        Log.Warning($"frameList is empty ! ({GameObject.ScenePath})");
        yield return null;
        yield return Delay(startDelayTime);
    }

    private IEnumerator Once()
    {
        yield return Delay(startDelayTime);
        for (var i = 0; i < frameList.Count; i++)
            yield return Show(i);
        yield return Delay(overDelayTime);
        finishEvents.Invoke();
    }

    private IEnumerator Loop()
    {
        yield return Delay(startDelayTime);
        while (true)
        {
            for (var i = 0; i < frameList.Count; i++)
                yield return Show(i);
            yield return Delay(overDelayTime);
        }
    }

    private IEnumerator PingPong()
    {
        yield return Delay(startDelayTime);
        var n = frameList.Count;
        var i = 0;
        var step = 1;
        while (true)
        {
            yield return Show(i);
            if (n == 1)
                continue;
            if (i + step < 0 || i + step >= n)
                step = -step;
            i += step;
        }
    }

    private WaitForSeconds Show(int index)
    {
        CurrentFrame = index;
        image!.Sprite = frameList[index];
        return new WaitForSeconds(1f / frameRate);
    }

    // No wait at all for zero, so a frame is not lost (every frame itself waits 1/frameRate, so nothing spins).
    private static IEnumerator Delay(float seconds)
    {
        if (seconds > 0)
            yield return new WaitForSeconds(seconds);
    }
}
