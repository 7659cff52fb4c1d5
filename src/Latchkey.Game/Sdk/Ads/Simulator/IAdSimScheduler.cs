namespace Latchkey.Game.Sdk;

/// <summary>The simulated networks' own clock: runs an action after some seconds on the network's thread.</summary>
public interface IAdSimScheduler
{
    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> from now, off the main thread.</summary>
    void After(double seconds, Action action);
}
