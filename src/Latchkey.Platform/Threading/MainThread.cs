namespace Latchkey.Platform;

/// <summary>Runs work on a worker thread and queues follow-ups to the main thread's next frame.</summary>
public static class MainThread
{
    private static readonly object Gate = new();
    private static List<Action> s_pending = [];
    private static List<Action> s_running = [];
    private static volatile int s_mainThreadId;
    private static bool s_draining;

    /// <summary>Whether the caller is the thread marked by <see cref="MarkMainThread"/>.</summary>
    public static bool IsMainThread => s_mainThreadId != 0 && Environment.CurrentManagedThreadId == s_mainThreadId;

    /// <summary>Marks the calling thread as the main thread; the engine calls this once before the first frame.</summary>
    public static void MarkMainThread() => s_mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Queues an action for the main thread's next <see cref="Drain"/>; safe from any thread.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
            s_pending.Add(action);
    }

    /// <summary>Runs worker actions at once on the calling thread; tests set it so that nothing depends on thread timing.</summary>
    public static bool RunWorkersInline { get; set; }

    /// <summary>Runs an action on a thread-pool worker (inline when <see cref="RunWorkersInline"/>); an exception it throws is logged.</summary>
    public static void RunOnWorker(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (RunWorkersInline)
            Run(action, "worker action");
        else
            Task.Run(() => Run(action, "worker action"));
    }

    /// <summary>Runs, in order, the actions queued before this call; the engine calls it once per frame on the main thread.</summary>
    /// <remarks>Actions queued while draining wait for the next frame, so an action that re-queues itself cannot stall a frame.</remarks>
    public static void Drain()
    {
        List<Action> batch;
        lock (Gate)
        {
            // A nested call would swap out the list being run; the outer call finishes the batch anyway.
            if (s_draining || s_pending.Count == 0)
                return;
            s_draining = true;
            // Swap the two lists so that neither is allocated per frame.
            batch = s_pending;
            s_pending = s_running;
            s_running = batch;
        }

        try
        {
            foreach (var action in batch)
                Run(action, "queued action");
        }
        finally
        {
            batch.Clear();
            lock (Gate)
                s_draining = false;
        }
    }

    private static void Run(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            // One failing callback must not cost the others their turn.
            Log.Error($"MainThread: {what} failed: {e}");
        }
    }
}
