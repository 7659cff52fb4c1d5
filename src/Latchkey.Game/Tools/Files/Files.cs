using System.Globalization;
using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Tools.Files;

/// <summary>Save files in the persistent data folder, in the game's JSON dialect.</summary>
public static class Files
{
    /// <summary>The clock that stamps the names of corrupt files moved aside; tests fix it.</summary>
    internal static Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>The file <paramref name="name"/> parsed into a <typeparamref name="T"/>, or null when it cannot be read.</summary>
    /// <remarks>A file that exists but does not parse is moved aside as name + ".corrupt-" + UTC time and counts as missing.</remarks>
    public static T? LoadFile<T>(string name) where T : class
    {
        var path = PathOf(name);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Missing is the usual reason, and means a new game for this file's content.
            return null;
        }

        try
        {
            return JsonDialect.FromJson<T>(text);
        }
        catch (JsonException e)
        {
            MoveAside(path, e.Message);
            return null;
        }
    }

    /// <summary>Replaces the whole file with the record's JSON, atomically; false, with an error logged, when the write fails.</summary>
    public static bool SaveFile<T>(string name, T record) where T : class =>
        AtomicFile.TryWriteAllText(PathOf(name), JsonDialect.ToJson(record));

    /// <summary>Deletes the file; a missing file is no error.</summary>
    public static void DeleteFile(string name)
    {
        var path = PathOf(name);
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

    private static void MoveAside(string path, string reason)
    {
        var stamp = UtcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        // A second bad file in the same second must not replace the first one's evidence.
        for (var n = 1; File.Exists(aside); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Log.Error($"Files: '{path}' does not parse ({reason}); moved it to '{aside}' and started without it");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Files: '{path}' does not parse ({reason}) and cannot be moved to '{aside}': {e.Message}");
        }
    }
}
