using Latchkey.Platform;
using Tools.Json;

namespace Tools.Files;

/// <summary>Save files in the persistent data folder, in the game's JSON dialect.</summary>
public static class Files
{
    /// <summary>The clock that stamps the names of corrupt files moved aside; tests fix it.</summary>
    internal static Func<DateTime> UtcNow
    {
        get => DataFile.UtcNow;
        set => DataFile.UtcNow = value;
    }

    /// <summary>The file <paramref name="name"/> parsed into a <typeparamref name="T"/>, or null when it is missing or cannot be used.</summary>
    /// <remarks>A file that cannot be used for any reason is kept aside by <see cref="DataFile.Load"/> and counts as missing.</remarks>
    public static T? LoadFile<T>(string name) where T : class => DataFile.Load(PathOf(name), JsonDialect.FromJson<T>);

    /// <summary>Replaces the whole file with the record's JSON, atomically; false, with an error logged, when the write fails.</summary>
    public static bool SaveFile<T>(string name, T record) where T : class =>
        AtomicFile.TryWriteAllText(PathOf(name), JsonDialect.ToJson(record));

    /// <summary>Deletes the file; a missing file is no error.</summary>
    public static void DeleteFile(string name)
    {
        var path = PathOf(name);
        // A file found unusable and not movable stays exactly as it was, even through a reset of the game.
        if (DataFile.IsProtected(path))
            return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Files: cannot delete '{path}': {e.Message}");
        }
    }

    private static string PathOf(string name) => Path.Combine(AppPaths.DataFolder, name);
}
