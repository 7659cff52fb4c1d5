using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scene;

/// <summary>Shorthands for building small object trees.</summary>
public static class SceneBuilder
{
    /// <summary>A new object under a parent (or at the root when null).</summary>
    public static GameObject Child(this GameObject? parent, string name)
    {
        var o = new GameObject(name);
        if (parent is not null)
            o.Transform.SetParent(parent.Transform);
        return o;
    }

    /// <summary>The names of a transform's children in sibling order.</summary>
    public static string[] ChildNames(this GameObject o) => [.. o.Transform.Children.Select(c => c.GameObject.Name)];

    /// <summary>The names of the engine's roots in draw order.</summary>
    public static string[] RootNames(this Engine engine) => [.. engine.Roots.Select(r => r.Name)];
}
