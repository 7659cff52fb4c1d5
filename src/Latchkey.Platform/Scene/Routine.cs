using System.Collections;

namespace Latchkey.Platform;

/// <summary>
/// A resumable routine. Yield null to wait one frame, a <see cref="WaitForSeconds"/>, <see cref="WaitUntil"/>
/// or any <see cref="IWait"/> (tweens are waits), another routine, or a nested enumerator.
/// A routine owned by a component stops when that component's object is deactivated or destroyed.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    /// <summary>The component that owns the routine, or null for the process-wide runner.</summary>
    public Component? Owner { get; }

    /// <summary>The frame the routine was started in; the routine pass of that frame leaves it alone.</summary>
    internal long StartFrame { get; set; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <inheritdoc />
    public bool KeepWaiting => !IsDone;

    /// <summary>Stops the routine where it is.</summary>
    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        waitingOn = null;
    }

    /// <summary>A routine body that calls an action after a delay.</summary>
    public static IEnumerator Delayed(Action action, float delaySeconds)
    {
        if (delaySeconds > 0)
            yield return new WaitForSeconds(delaySeconds);
        else
            yield return null;
        action();
    }

    /// <summary>Advances the routine if its wait is over. Returns false once it is done.</summary>
    internal bool Step(double now, bool firstRun)
    {
        if (IsDone)
            return false;
        if (!firstRun && waitingOn is not null && StillWaiting(waitingOn, now))
            return true;
        waitingOn = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested && current is not Routine)
            {
                stack.Push(nested);
                continue;
            }
            if (current is not null && StillWaiting(current, now))
            {
                waitingOn = current;
                return true;
            }
            if (current is null)
            {
                // One frame: resume at the next step.
                waitingOn = NextFrame.Instance;
                return true;
            }
        }
        IsDone = true;
        return false;
    }

    private static bool StillWaiting(object wait, double now) => wait switch
    {
        NextFrame => false,
        IRoutineClockAware clock => clock.KeepWaitingAt(now),
        IWait w => w.KeepWaiting,
        _ => false,
    };

    private sealed class NextFrame
    {
        public static readonly NextFrame Instance = new();
    }
}
