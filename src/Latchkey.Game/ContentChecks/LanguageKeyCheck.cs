/*
 * Finds the language keys in one content file's JSON and reports those that a language table
 * lacks. Check parses the text, Collect walks it to gather the keys, and Load supplies the tables
 * to compare against. The tables are kept per content folder for the life of the process, so later
 * files reuse them.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.RegularExpressions;
using Latchkey.Game.Framework;
using Tools.Json;

namespace Latchkey.Game.ContentChecks;

/// <summary>Every language key that content uses (room words "L&lt;id&gt;.&lt;name&gt;", keys of <c>LanguageComponent</c>) is in every language table.</summary>
public static partial class LanguageKeyCheck
{
    /// <summary>The folder of the language tables, relative to content/.</summary>
    public const string TableFolder = "Text/Language";

    /// <summary>
    /// Keyed by full path. A table edited after its folder was loaded is not read again. When
    /// threads race, Load may run twice but one result is kept; the sets are only read afterwards,
    /// so they need no lock.
    /// </summary>
    private static readonly ConcurrentDictionary<string, IReadOnlyList<(string Language, HashSet<string> Keys)>> Tables = new();

    /// <summary>Error messages for one content file (language tables themselves give none).</summary>
    public static IEnumerable<string> Check(string contentFolder, string path, string json)
    {
        if (path.StartsWith(TableFolder + "/", StringComparison.Ordinal))
            return [];
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            Collect(doc.RootElement, keys, depth: 0);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // Reported by the JSON shape check.
            return [];
        }
        if (keys.Count == 0)
            return [];
        var tables = Tables.GetOrAdd(Path.GetFullPath(contentFolder), Load);
        // One message per pair of missing key and table, by key in ordinal order, then by table.
        // The limit counts pairs: 20 keys absent from two tables make 40, of which 30 are
        // returned. An empty table list gives no messages.
        return [.. keys.SelectMany(key => tables.Where(t => !t.Keys.Contains(key)).Select(t => $"language key '{key}' is missing from {t.Language}")).Take(30)];
    }

    /// <summary>
    /// 'L12.door_1' matches; 'L.door' lacks the digits and 'see L12.door' fails the anchor at the
    /// start.
    /// </summary>
    [GeneratedRegex(@"^L[0-9]+\.[A-Za-z0-9_.]+$")]
    private static partial Regex RoomWord();

    private static void Collect(JsonElement element, SortedSet<string> keys, int depth)
    {
        if (depth > 64)
            return;
        switch (element.ValueKind)
        {
            case JsonValueKind.String when RoomWord().IsMatch(element.GetString()!):
                keys.Add(element.GetString()!);
                break;
            case JsonValueKind.Object:
                // A component's key counts whatever its form, even one that RoomWord would refuse.
                // The loop below visits it again as a plain string, and the set drops the
                // duplicate.
                if (element.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() == nameof(LanguageComponent)
                    && element.TryGetProperty("key", out var key) && key.ValueKind == JsonValueKind.String && key.GetString() is { Length: > 0 } k)
                    keys.Add(k);
                foreach (var member in element.EnumerateObject())
                    Collect(member.Value, keys, depth + 1);
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    Collect(item, keys, depth + 1);
                break;
        }
    }

    private static IReadOnlyList<(string, HashSet<string>)> Load(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, TableFolder.Replace('/', Path.DirectorySeparatorChar));
        var tables = new List<(string, HashSet<string>)>();
        if (!Directory.Exists(folder))
            return tables;
        // GetFiles promises no order; sorting keeps the messages the same from run to run.
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var keys = new HashSet<string>(StringComparer.Ordinal);
            try
            {
                foreach (var entry in JsonDialect.FromJson<LanguageDic>(File.ReadAllText(file)).dic)
                    keys.Add(entry.Key);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                // An unreadable table is reported by the record check; here it simply lacks every key.
            }
            tables.Add((Path.GetFileNameWithoutExtension(file), keys));
        }
        return tables;
    }
}
