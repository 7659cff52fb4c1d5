namespace Latchkey.Platform;

/// <summary>One problem found in a content file: the file, the object path inside it (null for the whole file) and what is wrong.</summary>
public sealed record ContentError(string File, string? ObjectPath, string Message)
{
    /// <summary>"file: object path: message"; the template root shows as "(root)", a whole-file problem has no object path.</summary>
    public override string ToString() => ObjectPath is null
        ? $"{File}: {Message}"
        : $"{File}: {(ObjectPath.Length == 0 ? "(root)" : ObjectPath)}: {Message}";
}
