namespace Latchkey.Game.Sdk;

/// <summary>Where a component singleton's object lives and whether it survives scene loads.</summary>
/// <param name="pathInHierarchy">A "/"-separated object path from the scene root.</param>
/// <param name="mdontDestroy">Keep the path's root across scene loads.</param>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class MonoSingletonAttribute(string pathInHierarchy, bool mdontDestroy = true) : Attribute
{
    /// <summary>The object path, segments separated by "/".</summary>
    public string PathInHierarchy { get; } = pathInHierarchy;

    /// <summary>True when the path's root is kept across scene loads.</summary>
    public bool DontDestroy { get; } = mdontDestroy;
}
