using System.Globalization;
using System.Text.Json;

namespace Latchkey.Platform;

/// <summary>A small persistent key-value store of ints, floats and strings, kept in "prefs.json" in the data folder.</summary>
/// <remarks>Each key holds one type: reading it as another type gives the default. Every change is written at once.</remarks>
public static class Preferences
{
    private const string FileName = "prefs.json";
    private static readonly object Gate = new();
    private static Dictionary<string, object>? s_values;

    /// <summary>The int stored under the key, or the default when there is none.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    /// <summary>Stores an int under the key.</summary>
    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>The float stored under the key, or the default when there is none.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    /// <summary>Stores a float under the key.</summary>
    public static void SetFloat(string key, float value) => Set(key, value);

    /// <summary>The string stored under the key, or the default when there is none.</summary>
    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    /// <summary>Stores a string under the key.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    /// <summary>Whether anything is stored under the key.</summary>
    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            return Values.ContainsKey(key);
    }

    /// <summary>Removes the key and its value.</summary>
    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (Values.Remove(key))
                WriteFile();
        }
    }

    /// <summary>Removes every key.</summary>
    public static void DeleteAll()
    {
        lock (Gate)
        {
            Values.Clear();
            WriteFile();
        }
    }

    /// <summary>Writes the store to disk; changes are already written as they happen, so this only retries a failed write.</summary>
    public static void Save()
    {
        lock (Gate)
            WriteFile();
    }

    /// <summary>Forgets the values in memory so the next access reads the file of the current data folder.</summary>
    internal static void Reset()
    {
        lock (Gate)
            s_values = null;
    }

    private static string FilePath => Path.Combine(AppPaths.DataFolder, FileName);

    private static Dictionary<string, object> Values => s_values ??= ReadFile();

    private static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
            return Values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (Values.TryGetValue(key, out var old) && old.Equals(value))
                return;
            Values[key] = value;
            WriteFile();
        }
    }

    private static void WriteFile()
    {
        if (TryGetFilePath(out var path))
            AtomicFile.TryWriteAllText(path, Serialize(Values));
    }

    // The data folder is created on first use and that can fail (a full disk, a file in its place): the game goes on without saving.
    private static bool TryGetFilePath(out string path)
    {
        try
        {
            path = FilePath;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: no data folder: {e.Message}");
            path = "";
            return false;
        }
    }

    internal static string Serialize(Dictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection<int>(writer, values, "ints", (w, k, v) => w.WriteNumber(k, v));
            WriteSection<float>(writer, values, "floats", (w, k, v) =>
            {
                // JSON has no NaN or infinities; keep them as text rather than failing the whole file.
                if (float.IsFinite(v))
                    w.WriteNumber(k, v);
                else
                    w.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
            });
            WriteSection<string>(writer, values, "strings", (w, k, v) => w.WriteString(k, v));
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, Dictionary<string, object> values, string name, Action<Utf8JsonWriter, string, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in values.Where(p => p.Value is T).OrderBy(p => p.Key, StringComparer.Ordinal))
            write(writer, key, (T)value);
        writer.WriteEndObject();
    }

    private static Dictionary<string, object> ReadFile()
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!TryGetFilePath(out var path))
            return values;
        var read = DataFile.Read(path);
        if (read.Status == DataFileStatus.Missing)
            return values;
        if (read.Status == DataFileStatus.Unusable)
        {
            DataFile.Reject(path, read.Problem);
            return values;
        }

        // Every value that fits is kept (the privacy acceptance lives here); anything else means the file is not
        // ours to rewrite, so it is kept aside whole before the next write replaces it.
        var problem = Parse(read.Text, values);
        if (problem != null)
            DataFile.Reject(path, problem);
        return values;
    }

    private static string? Parse(string text, Dictionary<string, object> values)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"its top level is {doc.RootElement.ValueKind}, not an object";
            string? problem = null;
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Name is not ("ints" or "floats" or "strings") || section.Value.ValueKind != JsonValueKind.Object)
                {
                    problem ??= $"'{section.Name}' is not a section of ints, floats or strings";
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (ReadValue(section.Name, entry.Value) is { } value)
                        values[entry.Name] = value;
                    else
                        problem ??= $"'{section.Name}.{entry.Name}' holds a {entry.Value.ValueKind} that does not fit";
                }
            }
            return problem;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            return $"it does not parse: {e.Message}";
        }
    }

    private static object? ReadValue(string section, JsonElement element) => section switch
    {
        "ints" when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i) => i,
        "floats" when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f) => f,
        "floats" when element.ValueKind == JsonValueKind.String
            && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        "strings" when element.ValueKind == JsonValueKind.String => element.GetString(),
        _ => null,
    };
}
