using System.Collections.Concurrent;

namespace Latchkey.Platform;

/// <summary>Finds and loads content by resource path ("Text/levelInfo", "Image/UI/panel") under the content folder.</summary>
/// <remarks>A missing resource gives null without a log line: callers log their own texts. A path that tries to leave the content folder is refused with an error line.</remarks>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    /// <summary>The full path of the file at the resource path with the first extension that exists, or of the path itself when it already carries one of them.</summary>
    public static string? ResolveFile(string path, params string[] extensions)
    {
        if (!TryGetFullPath(path, allowRoot: false, out var full))
            return null;
        if (extensions.Length == 0)
            return File.Exists(full) ? full : null;

        var own = Path.GetExtension(full);
        if (own.Length > 0 && extensions.Any(e => string.Equals(Dotted(e), own, StringComparison.OrdinalIgnoreCase)) && File.Exists(full))
            return full;
        foreach (var extension in extensions)
        {
            var candidate = full + Dotted(extension);
            if (File.Exists(candidate))
                return candidate;
        }

        return null;
    }

    /// <summary>The text of the .json or else .txt file at the resource path, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        var file = ResolveFile(path, ".json", ".txt");
        if (file == null)
            return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resources: cannot read '{file}': {e.Message}");
            return null;
        }
    }

    /// <summary>Whether a file exists at the resource path, with any extension or exactly as given.</summary>
    public static bool Exists(string path)
    {
        if (!TryGetFullPath(path, allowRoot: false, out var full))
            return false;
        if (File.Exists(full))
            return true;
        var folder = Path.GetDirectoryName(full)!;
        var name = Path.GetFileName(full);
        return name.Length > 0
            && Directory.Exists(folder)
            && Directory.EnumerateFiles(folder, name + ".*").Any(f => Path.GetFileNameWithoutExtension(f) == name);
    }

    /// <summary>The resource paths, without extensions and sorted ordinally, of every file under the folder and its subfolders.</summary>
    /// <remarks>Dot files and hidden folders are left out. With extensions given, only files ending in one of them count.</remarks>
    public static IReadOnlyList<string> ListAll(string folder, params string[] extensions)
    {
        // "Text/" means "Text", but "/" alone is a rooted path, not the content root.
        var trimmed = folder.TrimEnd('/');
        if (!TryGetFullPath(trimmed.Length > 0 ? trimmed : folder, allowRoot: true, out var full) || !Directory.Exists(full))
            return [];
        var wanted = extensions.Select(Dotted).ToArray();
        var root = AppPaths.ContentFolder;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(full, "*", options))
        {
            var extension = Path.GetExtension(file);
            if (wanted.Length > 0 && !wanted.Any(w => string.Equals(w, extension, StringComparison.OrdinalIgnoreCase)))
                continue;
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            // Only Unix hides dot names; skip them by name so that every desktop lists the same resources.
            if (relative.Split('/').Any(s => s.StartsWith('.')))
                continue;
            paths.Add(relative[..^extension.Length]);
        }

        return [.. paths];
    }

    /// <summary>The sprite at the resource path (.svg, else .png), shared by every caller; null when there is none.</summary>
    public static Sprite? LoadSprite(string path)
    {
        var file = ResolveFile(path, ".svg", ".png");
        if (file == null)
            return null;
        if (Sprites.TryGetValue(file, out var known))
            return known;
        var sprite = Sprites.GetOrAdd(file, Sprite.FromFile);
        sprite.StartParse();
        return sprite;
    }

    /// <summary>Releases the parsed pictures and hit rasters of every loaded sprite not in the set; returns how many.</summary>
    public static int ReleaseSpritesExcept(IReadOnlySet<Sprite> keep)
    {
        var n = 0;
        foreach (var sprite in Sprites.Values)
        {
            if (keep.Contains(sprite))
                continue;
            sprite.Release();
            n++;
        }
        return n;
    }

    /// <summary>The sound at the resource path (.wav, else .ogg); null when there is none.</summary>
    public static AudioClip? LoadAudioClip(string path)
    {
        var file = ResolveFile(path, ".wav", ".ogg");
        return file == null ? null : new AudioClip(Path.GetFileNameWithoutExtension(file), file);
    }

    /// <summary>Maps a resource path to a file path inside the content folder, refusing anything that could point outside it.</summary>
    internal static bool TryGetFullPath(string path, bool allowRoot, out string fullPath)
    {
        fullPath = "";
        var refusal = Check(path, allowRoot);
        if (refusal != null)
        {
            Log.Error($"Resources: refused resource path '{path}': {refusal}");
            return false;
        }

        var root = AppPaths.ContentFolder;
        fullPath = path.Length == 0 ? root : Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar));
        return true;
    }

    private static string? Check(string? path, bool allowRoot)
    {
        if (path == null)
            return "no path";
        if (path.Length == 0)
            return allowRoot ? null : "empty path";
        // Backslashes and colons would be separators or drive letters on Windows; '*' and '?' are wildcards there.
        if (path.IndexOfAny(['\\', ':', '*', '?', '\0']) >= 0)
            return "paths use '/' and plain names";
        if (path[0] == '/' || Path.IsPathRooted(path))
            return "rooted paths are not resource paths";
        if (path.Split('/').Contains(".."))
            return "'..' leaves the content folder";
        return null;
    }

    private static string Dotted(string extension) => extension.StartsWith('.') ? extension : "." + extension;
}
