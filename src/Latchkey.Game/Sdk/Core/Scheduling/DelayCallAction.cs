using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The SDK's delayed calls and named routines, on a hidden object "[DelayCallAction]" kept across scene loads. Main thread only.</summary>
public sealed class DelayCallAction : Component
{
    /// <summary>Name of the object the instance lives on.</summary>
    public const string ObjectName = "[DelayCallAction]";

    private static DelayCallAction? instance;
    private static bool creating;

    /// <summary>Routines started by <see cref="AddRoutine"/>, by name; one that ended by itself stays until removed or replaced.</summary>
    public Dictionary<string, Routine> m_Routines = new();

    /// <summary>The instance, created with its object on first use and again for a new engine.</summary>
    /// <exception cref="InvalidOperationException">Called off the main thread.</exception>
    public static DelayCallAction Instance
    {
        get
        {
            SdkThread.RequireMain(nameof(DelayCallAction));
            if (MonoSingletonCreator.IsAlive(instance))
                return instance!;
            instance = MonoSingletonCreator.CreateKept<DelayCallAction>(ObjectName, ref creating);
            return instance;
        }
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="Time"/> seconds of game time.</summary>
    public Routine DelayStart(float Time, Action action) => StartCoroutine(Routine.Delayed(action, Time));

    /// <summary>Calls <paramref name="action"/> once after <paramref name="Time"/> seconds of game time.</summary>
    public Routine DelayAction(float Time, Action action) => DelayStart(Time, action);

    /// <summary>Stops any routine recorded under the name, then starts this one and records it there.</summary>
    public Routine AddRoutine(string name, IEnumerator routine)
    {
        RemoveRoutine(name);
        var started = StartCoroutine(routine);
        m_Routines[name] = started;
        return started;
    }

    /// <summary>Stops and forgets the routine recorded under the name; nothing when there is none.</summary>
    public void RemoveRoutine(string name)
    {
        if (!m_Routines.Remove(name, out var routine))
            return;
        routine.Stop();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!creating)
            Log.Warning($"{ObjectName} was placed in a scene by hand: remove it, the SDK creates its own");
    }

    internal static void Reset() => instance = null;
}
