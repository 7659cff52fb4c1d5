namespace Latchkey.Platform;

/// <summary>
/// Runs the engine's tweens once per frame, in the order they were made. Tweens made during an update
/// first advance at the next one. A tween whose target (a component, object or transform) was destroyed
/// is dropped without callbacks.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new();
    private bool updating;

    /// <summary>Number of tweens still running (paused ones included).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < tweens.Count; i++)
                if (tweens[i].IsActive)
                    n++;
            return n;
        }
    }

    /// <summary>Advances every running tween and runs due callbacks.</summary>
    public void Update(float deltaTime)
    {
        if (updating)
            return;
        updating = true;
        try
        {
            var n = tweens.Count;
            for (var i = 0; i < n; i++)
            {
                var t = tweens[i];
                try
                {
                    t.Step(deltaTime);
                }
                catch (Exception e)
                {
                    Log.Error($"Tween failed on {Describe(t.Target)}: {e}");
                    t.Drop();
                }
            }
            var kept = 0;
            for (var i = 0; i < tweens.Count; i++)
                if (!tweens[i].Settled)
                    tweens[kept++] = tweens[i];
            tweens.RemoveRange(kept, tweens.Count - kept);
        }
        finally
        {
            updating = false;
        }
    }

    /// <summary>Kills the running tweens of a target, at their end values when complete is true; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target))
                continue;
            if (t.TargetGone())
                t.Drop();
            else
                t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes the running tweens of a target; returns how many.</summary>
    public int Complete(object target) => Kill(target, complete: true);

    /// <summary>Pauses the running tweens of a target; returns how many.</summary>
    public int Pause(object target) => ForTarget(target, pause: true);

    /// <summary>Resumes the paused tweens of a target; returns how many.</summary>
    public int Play(object target) => ForTarget(target, pause: false);

    /// <summary>True when a target has a running tween, paused or not.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive && ReferenceEquals(tweens[i].Target, target))
                return true;
        return false;
    }

    /// <summary>Kills every running tween; returns how many.</summary>
    public int KillAll()
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (!tweens[i].IsActive)
                continue;
            tweens[i].Kill();
            n++;
        }
        return n;
    }

    internal Tween Add(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }

    internal static string Describe(object? target) => target switch
    {
        null => "a tween without target",
        Component c => c.GameObject.ScenePath + " " + c.GetType().Name,
        RectTransform t => t.GameObject.ScenePath,
        _ => target.ToString() ?? target.GetType().Name,
    };

    private int ForTarget(object target, bool pause)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target))
                continue;
            if (pause)
                t.Pause();
            else
                t.Play();
            n++;
        }
        return n;
    }
}
