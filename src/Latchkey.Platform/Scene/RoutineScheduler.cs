using System.Collections;

namespace Latchkey.Platform;

/// <summary>Runs the engine's routines once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly Engine engine;

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>Number of routines still running.</summary>
    public int Count => running.Count;

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body) { StartFrame = engine.Time.FrameCount };
        if (owner is not null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Warning($"Routine not started: {owner.GameObject.ScenePath} is inactive");
            routine.Stop();
            return routine;
        }
        if (Run(routine, firstRun: true))
            running.Add(routine);
        return routine;
    }

    /// <summary>Stops every routine of an owner.</summary>
    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner)
                r.Stop();
    }

    internal void StepAll()
    {
        // Routines started during this frame (in an update or this pass) wait for the next one; they already ran once.
        var count = running.Count;
        var frame = engine.Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.StartFrame == frame)
                continue;
            var owner = r.Owner;
            if (owner is not null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
            {
                r.Stop();
                continue;
            }
            Run(r, firstRun: false);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    private bool Run(Routine r, bool firstRun)
    {
        try
        {
            return r.Step(engine.Time.TimeAsDouble, firstRun);
        }
        catch (Exception e)
        {
            var where = r.Owner is null ? "routine" : r.Owner.GameObject.ScenePath + " " + r.Owner.GetType().Name;
            Log.Error($"Routine failed in {where}: {e}");
            r.Stop();
            return false;
        }
    }
}
