using Latchkey.Game.Sdk;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>The simulated networks' clock for tests: time moves only when advanced; due actions then run on a worker thread, joined before returning.</summary>
public sealed class SteppedScheduler : IAdSimScheduler
{
    private readonly object gate = new();
    private readonly List<(double Due, long Order, Action Action)> due = [];
    private double now;
    private long order;

    public void After(double seconds, Action action)
    {
        lock (gate)
            due.Add((now + seconds, order++, action));
    }

    /// <summary>Moves the clock on, running every action that falls due, earliest first.</summary>
    public void Advance(double seconds)
    {
        double until;
        lock (gate)
            until = now + seconds;
        while (true)
        {
            (double Due, long Order, Action Action) next;
            lock (gate)
            {
                var ready = due.Where(d => d.Due <= until).OrderBy(d => d.Due).ThenBy(d => d.Order).ToList();
                if (ready.Count == 0)
                {
                    now = until;
                    return;
                }
                next = ready[0];
                due.Remove(next);
                now = Math.Max(now, next.Due);
            }
            var worker = new Thread(() => next.Action()) { IsBackground = true };
            worker.Start();
            worker.Join();
        }
    }
}
