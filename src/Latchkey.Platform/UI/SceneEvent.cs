namespace Latchkey.Platform;

/// <summary>
/// A scene event: the calls configured in a template (an event list), then the listeners added by code,
/// invoked in that order. Code can only remove the listeners it added.
/// </summary>
public sealed class SceneEvent
{
    private readonly List<EventCall> calls = new();
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool dirty;

    /// <summary>The configured calls, in order.</summary>
    public IReadOnlyList<EventCall> Calls => calls;

    /// <summary>Number of configured calls plus added listeners.</summary>
    public int Count => calls.Count + listeners.Count;

    /// <summary>Appends a configured call.</summary>
    public void AddCall(EventCall call)
    {
        calls.Add(call);
        dirty = true;
    }

    /// <summary>Adds a listener after the configured calls.</summary>
    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Removes the first occurrence of a listener.</summary>
    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener))
            dirty = true;
    }

    /// <summary>Removes every listener added by code; configured calls stay.</summary>
    public void RemoveAllListeners()
    {
        if (listeners.Count == 0)
            return;
        listeners.Clear();
        dirty = true;
    }

    /// <summary>Runs every configured call and listener in order; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (dirty)
        {
            snapshot = new Action[calls.Count + listeners.Count];
            for (var i = 0; i < calls.Count; i++)
                snapshot[i] = calls[i].Invoke;
            listeners.CopyTo(snapshot, calls.Count);
            dirty = false;
        }
        // The snapshot keeps a listener added or removed during the call from changing this round.
        var run = snapshot;
        foreach (var action in run)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"Scene event call failed: {e}");
            }
        }
    }
}
