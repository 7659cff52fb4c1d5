using System.Reflection;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Creates component singletons on their scene objects. Main thread only.</summary>
public static class MonoSingletonCreator
{
    private static readonly object ResetGate = new();
    private static readonly List<Action> Resets = new();

    /// <summary>When true, disposing a component singleton destroys its objects at once instead of at the end of the frame.</summary>
    public static bool IsUnitTestMode { get; set; }

    /// <summary>Adds T to the object named by its <see cref="MonoSingletonAttribute"/> (created segment by segment), or to a new root named after the type, and initialises it.</summary>
    /// <exception cref="InvalidOperationException">Called off the main thread.</exception>
    public static T CreateMonoSingleton<T>() where T : Component, ISingleton, new()
    {
        SdkThread.RequireMain(typeof(T).Name);
        var place = typeof(T).GetCustomAttribute<MonoSingletonAttribute>(inherit: true);
        GameObject go;
        if (place is not null && !string.IsNullOrWhiteSpace(place.PathInHierarchy))
        {
            go = FindOrCreate(place.PathInHierarchy);
            if (place.DontDestroy)
                GameObject.DontDestroyOnLoad(go);
        }
        else
        {
            go = new GameObject(typeof(T).Name);
            GameObject.DontDestroyOnLoad(go);
        }

        var component = go.GetComponent<T>() ?? go.AddComponent<T>();
        component.OnSingletonInit();
        return component;
    }

    /// <summary>Adds T to a new root object kept across scene loads; <paramref name="creating"/> is true while it wakes, so its Awake can tell itself from a copy placed by hand.</summary>
    internal static T CreateKept<T>(string objectName, ref bool creating) where T : Component, new()
    {
        creating = true;
        try
        {
            var go = new GameObject(objectName);
            GameObject.DontDestroyOnLoad(go);
            return go.AddComponent<T>();
        }
        finally
        {
            creating = false;
        }
    }

    /// <summary>True when the instance still lives in the running engine; a new engine means a new game.</summary>
    internal static bool IsAlive(Component? c) =>
        c is not null && !c.IsDestroyed && Engine.HasCurrent && c.Engine == Engine.Current;

    /// <summary>Destroys a singleton's object: at once with its parents in unit-test mode, else at the end of the frame.</summary>
    internal static void DestroyHolder(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (!IsUnitTestMode)
        {
            GameObject.Destroy(c.GameObject);
            return;
        }

        var chain = new List<GameObject>();
        for (var t = c.Transform; t is not null; t = t.Parent)
            chain.Add(t.GameObject);
        foreach (var o in chain)
            c.Engine.DestroyImmediate(o);
    }

    /// <summary>Remembers how to forget one generic holder's instance, for tests.</summary>
    internal static void Track(Action reset)
    {
        lock (ResetGate)
            Resets.Add(reset);
    }

    /// <summary>Forgets every component singleton made so far and leaves unit-test mode.</summary>
    internal static void Reset()
    {
        Action[] all;
        lock (ResetGate)
            all = Resets.ToArray();
        foreach (var reset in all)
            reset();
        IsUnitTestMode = false;
    }

    private static GameObject FindOrCreate(string path)
    {
        GameObject? at = null;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var siblings = at is null
                ? Engine.Current.Roots.Select(r => r.Transform)
                : at.Transform.Children;
            var next = siblings.FirstOrDefault(t => t.GameObject.Name == name && !t.GameObject.IsDestroyed)?.GameObject;
            if (next is null)
            {
                next = new GameObject(name);
                if (at is not null)
                    next.Transform.SetParent(at.Transform);
            }
            at = next;
        }
        return at!;
    }
}
