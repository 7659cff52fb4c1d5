namespace Latchkey.Platform;

/// <summary>
/// A value moving from its start to an end over a duration, run by the engine's <see cref="TweenManager"/>.
/// The start value is read when the tween first advances (after its delay). Completion and kill callbacks
/// always run inside a later <see cref="TweenManager.Update"/>, never inside the call that ended the tween,
/// so a zero-length tween is still asynchronous. A routine can <c>yield return</c> a tween; it resumes once
/// the tween has completed or was killed and its callbacks have run.
/// </summary>
public abstract class Tween : IWait
{
    private List<Action>? onComplete;
    private List<Action>? onKill;
    private Action? onUpdate;
    private Ease ease = Ease.OutQuad;
    private LoopType loopType = LoopType.Restart;
    private int loops = 1;
    private float delay;
    private float delayLeft;
    private double elapsed;
    private bool started;
    private bool paused;
    private bool ended;

    private protected Tween(float duration) => Duration = Math.Max(0f, duration);

    /// <summary>What the tween animates; the manager kills, completes or pauses tweens by it.</summary>
    public object? Target { get; private set; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; }

    /// <summary>Seconds played so far after the delay, all loops together.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>True while running and not paused.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>True once the tween reached its end, by playing or by <see cref="Complete"/>.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive => !ended;

    /// <inheritdoc />
    public bool KeepWaiting => !Settled;

    /// <summary>True once the tween ended and its callbacks ran (or were dropped); the manager then forgets it.</summary>
    internal bool Settled { get; private set; }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Plays the tween count times (-1: endless); with Yoyo each leg, there or back, is one loop.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Waits this many seconds before the tween first advances; ignored once it started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!started)
            delay = delayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Sets what the tween animates.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Adds a callback for when the tween completes; several run in the order added.</summary>
    public Tween OnComplete(Action action)
    {
        (onComplete ??= new()).Add(action);
        return this;
    }

    /// <summary>Adds a callback that runs after every frame's new value.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate += action;
        return this;
    }

    /// <summary>Adds a callback for when the tween ends, killed or completed (after the completion callbacks).</summary>
    public Tween OnKill(Action action)
    {
        (onKill ??= new()).Add(action);
        return this;
    }

    /// <summary>Stops the tween where it is, or at its end value when complete is true.</summary>
    public void Kill(bool complete = false)
    {
        if (ended)
            return;
        if (complete)
            Complete();
        else
            ended = true;
    }

    /// <summary>Jumps to the end value now; the callbacks follow at the next update.</summary>
    public void Complete()
    {
        if (ended)
            return;
        EnsureStarted();
        if (loops > 0)
            elapsed = (double)Duration * loops;
        Apply(Easing.Evaluate(ease, FinalProgress()));
        IsComplete = true;
        ended = true;
    }

    /// <summary>Holds the tween where it is.</summary>
    public Tween Pause()
    {
        paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        paused = false;
        return this;
    }

    /// <summary>Rewinds a running tween to its start value and plays it again, delay included.</summary>
    public Tween Restart()
    {
        if (ended)
            return this;
        if (started)
            Apply(0f);
        elapsed = 0;
        delayLeft = delay;
        paused = false;
        return this;
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Capture();

    /// <summary>Sets the value for an eased progress (0 start, 1 end; may overshoot).</summary>
    private protected abstract void Apply(float progress);

    /// <summary>One frame: runs due callbacks, or advances and applies the value.</summary>
    internal void Step(float deltaTime)
    {
        if (Settled)
            return;
        if (TargetGone())
        {
            Drop();
            return;
        }
        if (ended)
        {
            Finish();
            return;
        }
        if (paused)
            return;
        if (delayLeft > 0f)
        {
            delayLeft -= deltaTime;
            if (delayLeft > 0f)
                return;
            // Time past the delay still counts, so a long frame is not lost.
            deltaTime = -delayLeft;
            delayLeft = 0f;
        }
        EnsureStarted();
        elapsed += deltaTime;
        if (loops > 0 && elapsed >= (double)Duration * loops)
        {
            elapsed = (double)Duration * loops;
            Apply(Easing.Evaluate(ease, FinalProgress()));
            RunUpdate();
            IsComplete = true;
            ended = true;
            Finish();
            return;
        }
        Apply(Easing.Evaluate(ease, Progress()));
        RunUpdate();
    }

    /// <summary>Ends the tween without any callback.</summary>
    internal void Drop()
    {
        ended = true;
        Settled = true;
    }

    /// <summary>True when the target is a scene object, component or transform that was destroyed.</summary>
    internal bool TargetGone() => Target switch
    {
        Component c => c.IsDestroyed,
        GameObject o => o.IsDestroyed,
        RectTransform t => t.GameObject.IsDestroyed,
        _ => false,
    };

    private void EnsureStarted()
    {
        if (started)
            return;
        started = true;
        Capture();
    }

    private float Progress()
    {
        if (Duration <= 0f)
            return 1f;
        var leg = Math.Floor(elapsed / Duration);
        var t = (float)((elapsed - leg * Duration) / Duration);
        return loopType == LoopType.Yoyo && leg % 2 == 1 ? 1f - t : t;
    }

    // Where the last loop leaves the value: a Yoyo with an even count ends back at the start.
    private float FinalProgress() => loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;

    private void Finish()
    {
        Settled = true;
        if (IsComplete)
            RunAll(onComplete, "OnComplete");
        RunAll(onKill, "OnKill");
    }

    private void RunUpdate()
    {
        if (onUpdate is null)
            return;
        try
        {
            onUpdate();
        }
        catch (Exception e)
        {
            Log.Error($"Tween OnUpdate failed on {TweenManager.Describe(Target)}: {e}");
        }
    }

    private void RunAll(List<Action>? actions, string what)
    {
        if (actions is null)
            return;
        for (var i = 0; i < actions.Count; i++)
        {
            try
            {
                actions[i]();
            }
            catch (Exception e)
            {
                Log.Error($"Tween {what} failed on {TweenManager.Describe(Target)}: {e}");
            }
        }
    }
}
