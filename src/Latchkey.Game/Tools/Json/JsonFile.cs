using System.Text.Json;
using Latchkey.Platform;

namespace Tools.Json;

/// <summary>Reads catalog text assets shipped under the content folder.</summary>
public static class JsonFile
{
    /// <summary>The text asset <paramref name="filePath"/> + <paramref name="fileName"/> parsed into a <typeparamref name="T"/>; null when there is no such asset or it does not parse.</summary>
    public static T? ReadFromFile<T>(string filePath, string fileName) where T : class
    {
        var path = filePath + fileName;
        var text = Resources.LoadText(path);
        if (text == null)
            return null;
        try
        {
            return JsonDialect.FromJson<T>(text);
        }
        catch (JsonException e)
        {
            // A broken catalog reads as an empty one; the log says which.
            Log.Error($"JsonFile: '{path}' is not a valid {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Authoring aid: writes the record as <paramref name="filePath"/> + <paramref name="fileName"/> + ".json" in the content folder.</summary>
    public static void SaveToFile(object jsonData, string filePath, string fileName)
    {
        var file = Path.Combine(AppPaths.ContentFolder, (filePath + fileName + ".json").Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        AtomicFile.TryWriteAllText(file, JsonDialect.ToJson(jsonData));
    }
}
