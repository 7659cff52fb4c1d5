namespace Latchkey.Bench;

/// <summary>Finds the repository's content folder above the benchmark's binaries.</summary>
internal static class ContentFolder
{
    /// <summary>The content folder, or an exception when there is none.</summary>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Scenes", "Start.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException("content folder not found");
    }
}
