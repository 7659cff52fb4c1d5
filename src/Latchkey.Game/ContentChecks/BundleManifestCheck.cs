/*
 * Compares a platform's bundle manifest with the files that lie beside it. A path that is not a
 * manifest yields no messages, and a document without a "bundles" array yields one general
 * message. Otherwise the entries are tested in turn and their messages gathered, so one bad name
 * does not hide the next.
 */
using System.Text.Json;

namespace Latchkey.Game.ContentChecks;

/// <summary>Each platform's bundle manifest lists bundles as the loader reads it, and every listed bundle file is there.</summary>
public static class BundleManifestCheck
{
    /// <summary>Error messages for AssetBundles/&lt;platform&gt;/AssetBundles.json; other files give none.</summary>
    public static IEnumerable<string> Check(string contentFolder, string path, string json)
    {
        if (!path.EndsWith("/AssetBundles.json", StringComparison.Ordinal))
            return [];
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("bundles", out var list) || list.ValueKind != JsonValueKind.Array)
                return ["a manifest is an object with a list \"bundles\""];
            // The manifest's own folder is searched, so content/AssetBundles/X/AssetBundles.json
            // needs its bundles in content/AssetBundles/X.
            var folder = Path.GetDirectoryName(Path.Combine(contentFolder, path))!;
            var errors = new List<string>();
            foreach (var name in list.EnumerateArray())
            {
                // The kind is tested first because GetString throws on numbers, objects and other
                // non-text values. An empty text is reported here too.
                if (name.ValueKind != JsonValueKind.String || name.GetString() is not { Length: > 0 } bundle)
                    errors.Add($"bundle name {name.GetRawText()} is not a text");
                else if (bundle.Contains('/') || bundle.Contains('\\') || bundle.StartsWith('.'))
                    errors.Add($"bundle name '{bundle}' is not a plain file name");
                else if (!File.Exists(Path.Combine(folder, bundle)))
                    errors.Add($"bundle '{bundle}' is listed but its file is missing");
            }
            return errors;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // Reported by the JSON shape check.
            return [];
        }
    }
}
