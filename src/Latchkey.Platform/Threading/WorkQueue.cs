namespace Latchkey.Platform;

/// <summary>
/// Background work on a bounded number of pool threads, most urgent first. Guesses (<see cref="WorkPriority.Soon"/>,
/// <see cref="WorkPriority.Later"/>) share at most two threads, so urgent work always finds free cores instead of
/// queueing behind rasters of levels nobody opened.
/// </summary>
public static class WorkQueue
{
    private const int MaxGuessWorkers = 2;
    private static readonly int MaxWorkers = Math.Max(2, Environment.ProcessorCount - 1);
    private static readonly object Gate = new();
    private static readonly Queue<Action>[] Queues = [new(), new(), new()];
    private static int s_running;
    private static int s_runningGuesses;

    /// <summary>Work queued or running.</summary>
    public static int Pending
    {
        get
        {
            lock (Gate)
                return s_running + Queues[0].Count + Queues[1].Count + Queues[2].Count;
        }
    }

    /// <summary>Queues work; it runs on a pool thread when one is free at its priority. Exceptions are logged.</summary>
    public static void Post(Action work, WorkPriority priority)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (MainThread.RunWorkersInline)
        {
            Run(work);
            return;
        }
        lock (Gate)
        {
            Queues[(int)priority].Enqueue(work);
            Pump();
        }
    }

    // Under Gate.
    private static void Pump()
    {
        while (s_running < MaxWorkers)
        {
            Action? next = null;
            var guess = false;
            if (Queues[0].Count > 0)
                next = Queues[0].Dequeue();
            else if (s_runningGuesses < MaxGuessWorkers)
            {
                var q = Queues[1].Count > 0 ? Queues[1] : Queues[2];
                if (q.Count > 0)
                {
                    next = q.Dequeue();
                    guess = true;
                }
            }
            if (next is null)
                return;
            s_running++;
            if (guess)
                s_runningGuesses++;
            var work = next;
            ThreadPool.UnsafeQueueUserWorkItem(_ => Finish(work, guess), null);
        }
    }

    private static void Finish(Action work, bool guess)
    {
        Run(work);
        lock (Gate)
        {
            s_running--;
            if (guess)
                s_runningGuesses--;
            Pump();
        }
    }

    private static void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Error($"Background work failed: {e}");
        }
    }
}
