/*
 * Tests whether a content file can be read as the record type that ContentRecords gives for its
 * path, and whether anything is lost on the way. Check first deserialises it, and a failure there
 * ends with that one message. Members then compares the raw JSON with the type's metadata, since
 * unknown names leave no trace in the record, while Walk and Rules inspect the values that were
 * read. Their findings share one list, of which at most 20 are returned.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.ContentChecks;

/// <summary>Reads every content file with the reader and record the game uses, and refuses values the game would reject or silently change.</summary>
public static class RecordReadCheck
{
    /// <summary>The folder of asset bundles, checked by their own manifest rule.</summary>
    public const string BundleFolder = "AssetBundles/";

    /// <summary>Error messages for one file outside the template folders.</summary>
    public static IEnumerable<string> Check(string path, string json)
    {
        if (ContentValidator.TemplateFolders.Any(f => path.StartsWith(f + "/", StringComparison.Ordinal)))
            return [];
        if (path.StartsWith(BundleFolder, StringComparison.Ordinal))
            return path.EndsWith("/AssetBundles.json", StringComparison.Ordinal) ? [] : ["no reader of the game reads this file"];
        var type = ContentRecords.RecordOf(path);
        if (type is null)
            return [$"no reader of the game reads this file; name its record in {nameof(ContentRecords)}"];
        object record;
        try
        {
            record = JsonDialect.FromJson(json, type);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return [$"the game cannot read it as {Name(type)}: {e.Message}"];
        }
        var errors = new List<string>();
        try
        {
            // Comments and trailing commas are refused here by default, whatever the reader above
            // accepts. A failure is added to the list and the value checks still run.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = JsonShapeCheck.MaxDepth });
            Members(doc.RootElement, type, "$", errors, depth: 0);
        }
        catch (JsonException e)
        {
            errors.Add($"not valid JSON: {e.Message}");
        }
        Walk(record, "$", errors, depth: 0);
        errors.AddRange(Rules(record));
        // Findings keep the order of the steps, so 20 unknown members would crowd out the
        // enumeration and rule messages.
        return errors.Take(20);
    }

    // The reader skips members a record does not have: a misspelt name ("lis" for "list") silently reads as nothing.
    private static void Members(JsonElement element, Type type, string where, List<string> errors, int depth)
    {
        if (depth > 32)
            return;
        // The metadata comes from JsonDialect's options, so names are compared in their JSON
        // spelling, case included. Dictionaries and simple values have no case below, so nothing
        // under them is examined.
        var info = JsonDialect.Options.GetTypeInfo(type);
        switch (info.Kind)
        {
            case System.Text.Json.Serialization.Metadata.JsonTypeInfoKind.Object when element.ValueKind == JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    var property = info.Properties.FirstOrDefault(p => p.Name == member.Name);
                    if (property is null)
                        errors.Add($"{where}: '{member.Name}' is no member of {Name(type)}; the game ignores it");
                    else
                        Members(member.Value, property.PropertyType, where + "." + member.Name, errors, depth + 1);
                }
                break;
            case System.Text.Json.Serialization.Metadata.JsonTypeInfoKind.Enumerable when element.ValueKind == JsonValueKind.Array && info.ElementType is { } item:
                var i = 0;
                foreach (var entry in element.EnumerateArray())
                    Members(entry, item, $"{where}[{i++}]", errors, depth + 1);
                break;
        }
    }

    // Enumerations are read as integers without a check: a value no member has would quietly match nothing.
    private static void Walk(object? value, string where, List<string> errors, int depth)
    {
        if (value is null || depth > 32)
            return;
        var type = value.GetType();
        if (type.IsEnum)
        {
            // For example, type 2 in the first banner of a list gives '$.list[0].type: 2 is no
            // LocalBannerType', as only 0 and 1 are defined.
            if (!Enum.IsDefined(type, value))
                errors.Add($"{where}: {Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)} is no {type.Name}");
            return;
        }
        if (type.IsPrimitive || value is string or decimal)
            return;
        // Must come before the IEnumerable test: a generic dictionary would otherwise yield
        // key-value pairs, which have no public fields, and its values would go unchecked. Keys
        // are not examined.
        if (value is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                Walk(entry.Value, $"{where}.{entry.Key}", errors, depth + 1);
            return;
        }
        if (value is IEnumerable list)
        {
            var i = 0;
            foreach (var item in list)
                Walk(item, $"{where}[{i++}]", errors, depth + 1);
            return;
        }
        // Only public instance fields are followed, which is where records such as LocalBanner
        // keep their data. The depth limit also ends the walk on an object that refers to itself.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            Walk(field.GetValue(value), where + "." + field.Name, errors, depth + 1);
    }

    // Values a reader would replace with a default instead of using.
    private static IEnumerable<string> Rules(object record)
    {
        if (record is ServerTimeSetting time)
        {
            if (time.ntpTimeout <= 0)
                yield return $"ntpTimeout {time.ntpTimeout} is not a positive number of milliseconds (the clock would use 4000)";
            if (time.timeUrl.Any(string.IsNullOrWhiteSpace))
                yield return "timeUrl holds an empty host";
            foreach (var host in new[] { time.taoBaoTimeHost, time.korvaneTimeHost })
            {
                // An empty host passes. A bare host name is refused because it is not an absolute
                // address, and an ftp address because of its scheme.
                if (host.Length > 0 && !(Uri.TryCreate(host, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"))
                    yield return $"'{host}' is not an http or https address";
            }
        }
    }

    /// <summary>
    /// Cuts the arity suffix from a generic type's name and names its arguments the same way, so a
    /// list record of banners reads JsonList&lt;LocalBanner&gt;.
    /// </summary>
    private static string Name(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(",", type.GetGenericArguments().Select(Name))}>" : type.Name;
}
