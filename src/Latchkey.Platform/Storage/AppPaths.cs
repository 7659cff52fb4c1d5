namespace Latchkey.Platform;

/// <summary>Where the game keeps its persistent data and finds its content.</summary>
public static class AppPaths
{
    private const string GameFolderName = "Latchkey";
    private static volatile string? s_dataFolder;
    private static volatile string? s_createdDataFolder;
    private static volatile string? s_contentFolder;

    /// <summary>The persistent data folder (save files, preferences); created on first use, when the temporary files of an interrupted save are also removed.</summary>
    public static string DataFolder
    {
        get
        {
            var folder = s_dataFolder ??= DefaultDataFolder();
            if (s_createdDataFolder != folder)
            {
                Directory.CreateDirectory(folder);
                s_createdDataFolder = folder;
                DataFile.RemoveStaleTemporaries(folder);
            }

            return folder;
        }
    }

    /// <summary>The folder that resource paths are resolved against.</summary>
    public static string ContentFolder => s_contentFolder ??= DefaultContentFolder();

    /// <summary>The folder asset bundles are shipped in; the content folder on the desktop.</summary>
    public static string StreamingAssetsFolder => ContentFolder;

    /// <summary>Sets the data and content folders; null restores the default of that folder.</summary>
    public static void Configure(string? dataFolder, string? contentFolder)
    {
        s_dataFolder = dataFolder == null ? null : Path.GetFullPath(dataFolder);
        s_contentFolder = contentFolder == null ? null : Path.GetFullPath(contentFolder);
    }

    /// <summary>The platform's usual cache folder for the game: things that can be made again (rasters), never saves.</summary>
    public static string DefaultCacheFolder()
    {
        string root;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(home, "Library", "Caches");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        }

        return Path.Combine(root, GameFolderName);
    }

    /// <summary>The platform's usual data folder for the game, used when none is configured.</summary>
    public static string DefaultDataFolder()
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (OperatingSystem.IsMacOS())
            {
                root = Path.Combine(home, "Library", "Application Support");
            }
            else
            {
                // The XDG rules say a relative value is invalid and must be ignored.
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            }
        }

        return Path.Combine(root, GameFolderName);
    }

    private static string DefaultContentFolder()
    {
        // Walking up finds the repository's content/ from bin/ during development and beside the executable when shipped.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }

        return Path.Combine(Directory.GetCurrentDirectory(), "content");
    }
}
