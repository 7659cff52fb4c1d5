namespace Latchkey.Platform;

/// <summary>What a template being read needs from content: does a resource exist, and its value when the template will be instantiated.</summary>
internal abstract class ContentSource
{
    /// <summary>The sprite (or a stand-in when only checking), null when missing.</summary>
    public abstract object? Sprite(string path);

    /// <summary>The sound (or a stand-in), null when missing.</summary>
    public abstract object? Audio(string path);

    /// <summary>Whether a template exists at the path.</summary>
    public abstract bool HasTemplate(string path);

    /// <summary>The loaded nested template; null when only checking or when it failed to load.</summary>
    public abstract Template? Template(string path);
}
