using System.Collections;
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Walks its object through <see cref="wayPoints"/> (anchored positions, snapped to whole units), running each
/// point's events and staying there, for <see cref="loops"/> passes; yoyo passes turn back along the list.
/// A closed path (<see cref="seal"/>) ends each pass where it began.
/// </summary>
public class TweenPath : Component
{
    /// <summary>Authoring default of a way point's move, in seconds.</summary>
    public float defaultDuration = 1;

    /// <summary>Authoring default of a way point's stay, in seconds.</summary>
    public float defaultStayTime;

    /// <summary>Number of passes.</summary>
    public int loops = 1;

    /// <summary>The curve of every move.</summary>
    public Ease ease = Ease.Linear;

    /// <summary>0 restart, 1 yoyo, 2 incremental (not played).</summary>
    public int loopType;

    /// <summary>Play when the object is created.</summary>
    public bool autoPlay = true;

    /// <summary>A closed path: the first point is visited again at the end.</summary>
    public bool seal;

    /// <summary>The stops, in order.</summary>
    public List<WayPoint> wayPoints = [];

    /// <summary>Called at the end of every pass.</summary>
    public Action? playOnceCallBack;

    private int passes;

    /// <summary>Passes finished so far.</summary>
    public int Passes => passes;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (seal && wayPoints.Count > 0)
            wayPoints.Add(wayPoints[0]);
        AutoPlay();
    }

    /// <summary>Plays only when <see cref="autoPlay"/> is set.</summary>
    public void AutoPlay()
    {
        if (autoPlay)
            DoPlay();
    }

    /// <summary>Starts the passes. Meant once per object: every call adds one more end-of-pass handler.</summary>
    public void DoPlay()
    {
        if (loopType == TweenImageFilled.Incremental)
        {
            Log.Warning("不常用，已经弃用");
            return;
        }
        if (wayPoints.Count == 0 || wayPoints.Any(w => w is null))
        {
            Log.Error($"TweenPath on {GameObject.ScenePath}: wayPoints is empty or has an empty entry; the object stays where it is");
            return;
        }
        passes = 0;
        playOnceCallBack += NextPass;
        StartCoroutine(Pass());
    }

    private void NextPass()
    {
        passes++;
        if (loopType == TweenImageFilled.Yoyo)
            wayPoints.Reverse();
        if (passes < loops)
            StartCoroutine(Pass());
    }

    private IEnumerator Pass()
    {
        for (var i = 0; i < wayPoints.Count; i++)
        {
            var point = wayPoints[i];
            yield return MoveTo(point.position, i == 0 ? 0f : point.duration);
            if (point.showInEvents)
                point.inEvents?.Invoke();
            // The stay is counted by a one-second tick timer up to the stay time, so it lasts whole seconds.
            if (point.stayTime > 0)
                yield return new WaitForSeconds(MathF.Ceiling(point.stayTime));
            if (point.showOutEvents)
                point.outEvents?.Invoke();
        }
        playOnceCallBack?.Invoke();
    }

    private Tween MoveTo(Vector2 target, float seconds)
    {
        var t = Transform;
        return Tweener.To(() => t.AnchoredPosition, v => t.AnchoredPosition = new Vector2(MathF.Round(v.X), MathF.Round(v.Y)),
            target, Math.Max(0f, seconds)).SetEase(ease).SetTarget(t);
    }
}
