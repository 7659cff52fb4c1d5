using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>Key-value settings for tooling runs, in "LocalSettings/KSDK/EditorLocalData.json" under the working directory.</summary>
public sealed class EditorLocalData
{
    /// <summary>The file's path relative to the working directory.</summary>
    public const string RelativePath = "LocalSettings/KSDK/EditorLocalData.json";

    /// <summary>The settings by key.</summary>
    public Dictionary<string, ValueItem> data = new();

    private static string FilePath => K_SDK.FileUtil.ProjectFolder + "//" + RelativePath;

    /// <summary>The settings in the file; a new empty record when the file is missing, empty or unreadable.</summary>
    public static EditorLocalData GetData()
    {
        var text = K_SDK.FileUtil.ReadFileByPath(FilePath);
        if (string.IsNullOrWhiteSpace(text))
            return new EditorLocalData();
        EditorLocalData? record;
        try
        {
            record = JsonDialect.FromJson<EditorLocalData>(text);
        }
        catch (JsonException e)
        {
            Log.Warning($"-----EditorLocalData: unreadable {RelativePath}: {e.Message}-----");
            // The next save rewrites the whole file: keep what is there first.
            DataFile.Reject(FilePath, $"it does not parse: {e.Message}");
            return new EditorLocalData();
        }
        record ??= new EditorLocalData();
        record.data ??= new Dictionary<string, ValueItem>();
        return record;
    }

    /// <summary>Reloads the settings from the file and returns the key's value, or <paramref name="defaultValue"/>.</summary>
    public string GetData(string key, string defaultValue)
    {
        data = GetData().data;
        return data.TryGetValue(key, out var item) && item is not null ? item.Value : defaultValue;
    }

    /// <summary>Sets the key and rewrites the file; false, with a warning, for an empty key.</summary>
    public bool SaveData(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Warning("---⚠️警告--保存的Key为空 放弃保存---");
            return false;
        }
        if (data.TryGetValue(key, out var item) && item is not null)
            item.Value = value;
        else
            data[key] = new ValueItem { Value = value };
        K_SDK.FileUtil.WriteFileInProject(RelativePath, JsonDialect.ToJson(this, indented: true));
        return true;
    }

    /// <summary>True when the stored text, lower-cased, is "true"; <paramref name="defaultValue"/> when the key is absent.</summary>
    public static bool GetBool(string key, bool defaultValue) =>
        GetData().GetData(key, defaultValue ? "True" : "False").ToLowerInvariant() == "true";

    /// <summary>Stores "True" or "False".</summary>
    public static void SetBool(string key, bool Value) => GetData().SaveData(key, Value ? "True" : "False");
}
