using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Animates a filled picture's fill amount between two values, in restart passes or back and forth (yoyo),
/// then runs <see cref="onCompleteEvents"/>. Each pass steps the amount every frame by the frame time.
/// </summary>
public class TweenImageFilled : Component
{
    /// <summary>Loop type: every pass forward.</summary>
    public const int Restart = 0;

    /// <summary>Loop type: passes alternate forward and back.</summary>
    public const int Yoyo = 1;

    /// <summary>Loop type kept for old templates; it does not play.</summary>
    public const int Incremental = 2;

    /// <summary>The filled picture; its own image unless set.</summary>
    public Image? image;

    /// <summary>Play when the object is created.</summary>
    public bool autoPlay;

    /// <summary>Seconds per pass.</summary>
    public float duration = 1;

    /// <summary>Fill amount at the start of a forward pass.</summary>
    public float fromFillAmount;

    /// <summary>Fill amount at the end of a forward pass.</summary>
    public float toFillAmount = 1;

    /// <summary>0 restart, 1 yoyo, 2 incremental (not played).</summary>
    public int loopType;

    /// <summary>Number of passes; 0 or less counts as 1.</summary>
    public int loops = 1;

    /// <summary>Run once every pass is done.</summary>
    public SceneEvent? onCompleteEvents = new();

    private Routine? playing;

    /// <summary>True while passes are running.</summary>
    public bool IsPlaying => playing is { IsDone: false };

    /// <inheritdoc />
    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        if (image is not null)
            image.Type = ImageType.Filled;
        if (loops <= 0)
            loops = 1;
        if (autoPlay)
            Play();
    }

    /// <summary>Plays the passes by <see cref="loopType"/>, replacing a run in progress.</summary>
    public void Play()
    {
        playing?.Stop();
        if (image is null)
        {
            Log.Error($"TweenImageFilled on {GameObject.ScenePath}: no image to fill");
            return;
        }
        switch (loopType)
        {
            case Restart:
                playing = StartCoroutine(Passes(yoyo: false));
                break;
            case Yoyo:
                playing = StartCoroutine(Passes(yoyo: true));
                break;
            default:
                Log.Warning("不常用，已弃用");
                break;
        }
    }

    /// <summary>Sets up the picture's fill animation (adding one when it has none) and plays it.</summary>
    public static TweenImageFilled? Play(Image image, float duration, float from, float to, int loopType, int loops, SceneEvent? onCompleteEvents)
    {
        if (image is null)
        {
            Log.Error("TweenImageFilled.Play: no image");
            return null;
        }
        var fill = image.GetComponent<TweenImageFilled>() ?? image.GameObject.AddComponent<TweenImageFilled>();
        fill.image = image;
        image.Type = ImageType.Filled;
        fill.duration = duration;
        fill.fromFillAmount = from;
        fill.toFillAmount = to;
        fill.loopType = loopType;
        fill.loops = Math.Max(1, loops);
        fill.onCompleteEvents = onCompleteEvents;
        fill.Play();
        return fill;
    }

    /// <summary>The shared operation without completion events.</summary>
    public static TweenImageFilled? Play(Image image, float duration, float from, float to, int loopType, int loops) =>
        Play(image, duration, from, to, loopType, loops, null);

    /// <summary>The shared operation as one restart pass.</summary>
    public static TweenImageFilled? Play(Image image, float duration, float from, float to) =>
        Play(image, duration, from, to, Restart, 1, null);

    private IEnumerator Passes(bool yoyo)
    {
        for (var pass = 0; pass < Math.Max(1, loops); pass++)
        {
            var forward = !yoyo || pass % 2 == 0;
            yield return forward ? Pass(fromFillAmount, toFillAmount) : Pass(toFillAmount, fromFillAmount);
        }
        onCompleteEvents?.Invoke();
    }

    // The amount is kept here rather than read back, because the picture clamps it to 0..1 and a target
    // outside that range would otherwise never be reached.
    private IEnumerator Pass(float from, float to)
    {
        var amount = from;
        image!.FillAmount = amount;
        if (from == to)
            yield break;
        var up = to > from;
        var rate = duration > 0 ? (to - from) / duration : float.PositiveInfinity * (up ? 1 : -1);
        while (up ? amount < to : amount > to)
        {
            yield return null;
            amount += rate * Engine.Time.DeltaTime;
            if (float.IsInfinity(amount))
                amount = to;
            image.FillAmount = amount;
        }
    }
}
