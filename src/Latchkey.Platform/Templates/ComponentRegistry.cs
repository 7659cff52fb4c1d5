using System.Reflection;

namespace Latchkey.Platform;

/// <summary>Component types by simple name, as templates write them; the platform's own components are always known.</summary>
public static class ComponentRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal);

    static ComponentRegistry() => Register(typeof(Component).Assembly);

    /// <summary>Registers every non-abstract component class of an assembly; registering it again changes nothing.</summary>
    /// <exception cref="InvalidOperationException">Two different types share a simple name.</exception>
    public static void Register(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        foreach (var t in types)
            if (t is not null && IsComponent(t))
                Register(t);
    }

    /// <summary>Registers one component type by its simple name.</summary>
    /// <exception cref="InvalidOperationException">Another type already has that name, or the type is no concrete component.</exception>
    public static void Register(Type type)
    {
        if (!IsComponent(type))
            throw new InvalidOperationException($"{type.FullName} is not a concrete component type");
        lock (Gate)
        {
            if (Types.TryGetValue(type.Name, out var known) && known != type)
                throw new InvalidOperationException($"component name '{type.Name}' is taken by both {known.FullName} and {type.FullName}");
            Types[type.Name] = type;
        }
    }

    /// <summary>The component type with the simple name, or null.</summary>
    public static Type? Resolve(string name)
    {
        lock (Gate)
            return Types.GetValueOrDefault(name);
    }

    private static bool IsComponent(Type t) =>
        t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && t.IsSubclassOf(typeof(Component));
}
