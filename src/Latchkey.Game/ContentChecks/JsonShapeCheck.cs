using System.Globalization;
using System.Text.Json;

namespace Latchkey.Game.ContentChecks;

/// <summary>The check every JSON file under content/ passes: strict JSON, finite numbers, and sizes far beyond any real content refused.</summary>
public static class JsonShapeCheck
{
    /// <summary>The largest content file, in bytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The deepest nesting of objects and arrays.</summary>
    public const int MaxDepth = 64;

    /// <summary>The most entries of one array or members of one object.</summary>
    public const int MaxListLength = 20_000;

    /// <summary>The most values in one file.</summary>
    public const int MaxValues = 500_000;

    /// <summary>The longest text value.</summary>
    public const int MaxTextLength = 64 * 1024;

    /// <summary>Error messages for one file's text; empty when it passes.</summary>
    public static IEnumerable<string> Check(string path, string json)
    {
        if (json.Length > MaxFileBytes)
            return [$"{json.Length} characters, more than the {MaxFileBytes} a content file may hold"];
        JsonDocument doc;
        try
        {
            // The game's reader: no comments, no trailing commas.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return [$"not valid JSON: {e.Message}"];
        }
        using (doc)
        {
            var errors = new List<string>();
            var values = 0;
            Walk(doc.RootElement, "$", errors, ref values);
            if (values > MaxValues)
                errors.Add($"{values} values, more than the {MaxValues} a content file may hold");
            return errors.Take(20);
        }
    }

    private static void Walk(JsonElement element, string where, List<string> errors, ref int values)
    {
        values++;
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = 0;
                foreach (var member in element.EnumerateObject())
                {
                    if (++members > MaxListLength)
                    {
                        errors.Add($"{where}: more than {MaxListLength} members");
                        return;
                    }
                    Walk(member.Value, where + "." + member.Name, errors, ref values);
                }
                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (index >= MaxListLength)
                    {
                        errors.Add($"{where}: more than {MaxListLength} entries");
                        return;
                    }
                    Walk(item, where + "[" + index.ToString(CultureInfo.InvariantCulture) + "]", errors, ref values);
                    index++;
                }
                break;
            case JsonValueKind.Number:
                // 1e400 is valid JSON but no number the game can hold.
                if (!double.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number)
                    || (Math.Abs(number) > float.MaxValue))
                    errors.Add($"{where}: {element.GetRawText()} is not a finite number");
                break;
            case JsonValueKind.String:
                if (element.GetString()!.Length > MaxTextLength)
                    errors.Add($"{where}: a text of more than {MaxTextLength} characters");
                break;
        }
    }
}
