namespace Latchkey.Platform;

/// <summary>One object of a read template: where it sits, its rectangle, flags and components.</summary>
internal sealed class ObjectPlan(string path, string name, int parent)
{
    /// <summary>Path from the template root ("" for the root).</summary>
    public string Path { get; } = path;

    /// <summary>Last path segment.</summary>
    public string Name { get; } = name;

    /// <summary>Index of the parent object, -1 at the top.</summary>
    public int Parent { get; } = parent;

    /// <summary>The rectangle, null to keep the transform's defaults.</summary>
    public RectPlan? Rect { get; set; }

    /// <summary>The object's own activation flag.</summary>
    public bool Active { get; set; } = true;

    /// <summary>The tag, null to keep the default.</summary>
    public string? Tag { get; set; }

    /// <summary>Components in file order; unknown types are left out.</summary>
    public List<ComponentPlan> Components { get; } = new();
}
