namespace Latchkey.Platform;

/// <summary>Checks that resources exist as files under a content folder, without loading anything.</summary>
internal sealed class FolderSource(string folder) : ContentSource
{
    private static readonly object Found = new();

    public override object? Sprite(string path) => Exists(path, ".svg", ".png") ? Found : null;

    public override object? Audio(string path) => Exists(path, ".wav", ".ogg") ? Found : null;

    public override bool HasTemplate(string path) => Exists(path, ".json", ".txt");

    public override Template? Template(string path) => null;

    private bool Exists(string path, params string[] extensions)
    {
        // Same refusals as the game's resource lookup: what it cannot load must not pass here.
        if (path.Length == 0 || path[0] == '/' || path.IndexOfAny(['\\', ':', '*', '?', '\0']) >= 0 || path.Split('/').Contains(".."))
            return false;
        var full = Path.Combine(folder, path.Replace('/', Path.DirectorySeparatorChar));
        foreach (var e in extensions)
            if (File.Exists(full + e) || (string.Equals(Path.GetExtension(full), e, StringComparison.OrdinalIgnoreCase) && File.Exists(full)))
                return true;
        return false;
    }
}
