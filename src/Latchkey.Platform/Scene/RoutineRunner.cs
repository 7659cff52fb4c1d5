using System.Collections;

namespace Latchkey.Platform;

/// <summary>
/// Runs routines for plain objects (managers, timers) that have no scene object of their own: one hidden
/// object per engine, created on first use and kept across scene loads.
/// </summary>
public static class RoutineRunner
{
    /// <summary>Name of the hidden object.</summary>
    public const string ObjectName = "[RoutineRunner]";

    private static RoutineHost? host;

    /// <summary>Starts a routine on the hidden object; it runs at once up to its first wait.</summary>
    public static Routine Start(IEnumerator routine) => Current.StartCoroutine(routine);

    /// <summary>Stops a routine started here.</summary>
    public static void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Calls an action after a delay of game time.</summary>
    public static Routine Invoke(Action action, float delaySeconds) => Current.Invoke(action, delaySeconds);

    private static RoutineHost Current
    {
        get
        {
            // A new engine (a new game in tests) gets a new host.
            if (host is null || host.IsDestroyed || host.Engine != Engine.Current)
            {
                var go = new GameObject(ObjectName);
                GameObject.DontDestroyOnLoad(go);
                host = go.AddComponent<RoutineHost>();
            }
            return host;
        }
    }
}
