using System.Reflection;

namespace Latchkey.Game.Sdk;

/// <summary>Creates plain singletons through their parameterless constructor, public or not.</summary>
public static class SingletonCreator
{
    private static readonly object ResetGate = new();
    private static readonly List<Action> Resets = new();

    /// <summary>Invokes T's parameterless instance constructor, calls <see cref="ISingleton.OnSingletonInit"/> and returns the instance.</summary>
    /// <exception cref="InvalidOperationException">T has no parameterless constructor.</exception>
    public static T CreateSingleton<T>() where T : class, ISingleton
    {
        var ctor = Array.Find(
            typeof(T).GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic),
            c => c.GetParameters().Length == 0);
        if (ctor is null)
            throw new InvalidOperationException("Non-Public Constructor() not found! in " + typeof(T).Name);
        var instance = (T)ctor.Invoke(null);
        instance.OnSingletonInit();
        return instance;
    }

    /// <summary>Remembers how to forget one generic holder's instance, for tests.</summary>
    internal static void Track(Action reset)
    {
        lock (ResetGate)
            Resets.Add(reset);
    }

    /// <summary>Forgets every plain singleton instance made so far.</summary>
    internal static void Reset()
    {
        Action[] all;
        lock (ResetGate)
            all = Resets.ToArray();
        foreach (var reset in all)
            reset();
    }
}
