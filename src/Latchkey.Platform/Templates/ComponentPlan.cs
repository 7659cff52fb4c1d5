namespace Latchkey.Platform;

/// <summary>One component of an object: its type and the fields the file sets.</summary>
internal sealed class ComponentPlan(Type type, Func<object> create)
{
    /// <summary>The component type.</summary>
    public Type Type { get; } = type;

    /// <summary>Makes a fresh instance.</summary>
    public Func<object> Create { get; } = create;

    /// <summary>Fields in file order.</summary>
    public List<FieldPlan> Fields { get; } = new();
}
