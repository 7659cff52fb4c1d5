/*
 * Queues actions by due time and runs them one after another on a single thread. After computes
 * the due tick, enqueues and wakes Run, which sleeps until the earliest entry is due. Both touch
 * the queue only while holding the gate.
 */
using System.Diagnostics;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The simulated networks' thread: one background thread that runs each scheduled action when its time has come, in wall-clock time like a real network.</summary>
public sealed class AdSimWorker : IAdSimScheduler
{
    private readonly object gate = new();
    /// <summary>
    /// Order breaks ties, since PriorityQueue does not keep insertion order for equal priorities.
    /// </summary>
    private readonly PriorityQueue<Action, (long Due, long Order)> due = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private Thread? thread;
    private long order;

    /// <inheritdoc />
    public void After(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            // Negative delays count as zero; at 10,000,000 ticks per second, 0.05 s adds 500,000.
            var at = clock.ElapsedTicks + (long)(Math.Max(0, seconds) * Stopwatch.Frequency);
            due.Enqueue(action, (at, order++));
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "ad network" };
                thread.Start();
            }
            // The new action may be due before the one Run is waiting for.
            Monitor.Pulse(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                while (true)
                {
                    if (due.TryPeek(out _, out var when))
                    {
                        var wait = when.Due - clock.ElapsedTicks;
                        if (wait <= 0)
                            break;
                        // Waiting releases the gate so After can enqueue; the loop then peeks
                        // again, as the head may have changed.
                        Monitor.Wait(gate, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
                    }
                    else
                    {
                        Monitor.Wait(gate);
                    }
                }
                next = due.Dequeue();
            }
            try
            {
                // Runs outside the gate, so a slow action delays later ones but never blocks
                // callers of After.
                next();
            }
            catch (Exception e)
            {
                // An exception escaping here would end the process.
                Log.Error("AdSimulator: network event failed: " + e);
            }
        }
    }
}
