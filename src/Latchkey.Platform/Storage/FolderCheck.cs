namespace Latchkey.Platform;

/// <summary>Checks a data or content folder before the game starts, so a bad one is one clear message instead of a crash or a black window.</summary>
public static class FolderCheck
{
    /// <summary>The resource every content folder holds: the start scene.</summary>
    public const string StartScene = "Scenes/Start.json";

    /// <summary>Null when the folder exists or can be made and written to, else what is wrong with it.</summary>
    public static string? DataFolderProblem(string path)
    {
        if (FullPath(path, "the data folder", out var full) is { } problem)
            return problem;
        if (File.Exists(full))
            return $"'{path}' is a file, not a folder";

        var probe = Path.Combine(full, $".write-check-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(full);
            // Making the folder is not enough: a read-only disk or folder only shows when something is written.
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"'{path}' cannot be made or written to: {e.Message}";
        }
    }

    /// <summary>Null when the folder holds the game's content (its start scene), else what is wrong with it.</summary>
    public static string? ContentFolderProblem(string path)
    {
        if (FullPath(path, "the content folder", out var full) is { } problem)
            return problem;
        if (File.Exists(full))
            return $"'{path}' is a file, not a content folder";
        if (!Directory.Exists(full))
            return $"'{path}' does not exist";
        if (!File.Exists(Path.Combine(full, StartScene)))
            return $"'{path}' holds no game content (no {StartScene})";
        return null;
    }

    /// <summary>Null when a file can be read as input (it exists and is a regular file), else what is wrong with it.</summary>
    public static string? InputFileProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "the file name is an empty text";
        var read = DataFile.Read(path);
        return read.Status switch
        {
            DataFileStatus.Missing => $"'{path}' does not exist",
            DataFileStatus.Unusable => $"'{path}' cannot be read: {read.Problem}",
            _ => null,
        };
    }

    /// <summary>Null when a file can be written at the path (its folder exists and it is not a folder), else what is wrong.</summary>
    public static string? OutputFileProblem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "the file name is an empty text";
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
                return $"'{path}' is a folder";
            var folder = Path.GetDirectoryName(full);
            if (folder != null && !Directory.Exists(folder))
                return $"the folder of '{path}' does not exist";
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path: {e.Message}";
        }
    }

    // The full form of a folder option, or what is wrong with the text given.
    private static string? FullPath(string path, string what, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(path))
            return what + " is an empty text";
        try
        {
            full = Path.GetFullPath(path);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path: {e.Message}";
        }
    }
}
