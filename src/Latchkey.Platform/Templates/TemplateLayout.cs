using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Latchkey.Platform;

/// <summary>
/// The one layout templates are written in, so a diff shows what changed: one object per line, long event
/// lists one entry per line, object and rect keys in a fixed order, and the top-left placement in its short form.
/// </summary>
public static class TemplateLayout
{
    /// <summary>Lists of entries longer than this are written one entry per line.</summary>
    public const int InlineEntries = 2;

    private static readonly string[] ObjectKeyOrder = ["path", "rect", "active", "tag", "components"];
    private static readonly string[] RectKeyOrder = ["stretch", "topLeft", "pos", "size", "anchorMin", "anchorMax", "pivot", "scale", "rotation"];
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    private static readonly JsonSerializerOptions StringOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The template text in the canonical layout (comments are dropped); throws <see cref="JsonException"/> on text that is not JSON.</summary>
    public static string Format(string json)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var root = doc.RootElement;
        var sb = new StringBuilder();
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
        {
            sb.Append("{\n  \"objects\": [");
            var first = true;
            foreach (var obj in objects.EnumerateArray())
            {
                sb.Append(first ? "\n    " : ",\n    ");
                first = false;
                WriteObjectEntry(sb, obj, 4);
            }
            sb.Append(first ? "]" : "\n  ]");
            // Keys beside "objects" are kept after it, inline.
            foreach (var p in root.EnumerateObject().Where(p => p.Name != "objects"))
            {
                sb.Append(",\n  ");
                WriteString(sb, p.Name);
                sb.Append(": ");
                Write(sb, p.Value, 2);
            }
            sb.Append("\n}\n");
        }
        else
        {
            Write(sb, root, 0);
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>True when the text is already in the canonical layout (line ends ignored); false also for text that is not JSON.</summary>
    public static bool IsCanonical(string json)
    {
        try
        {
            return Format(json) == json.Replace("\r\n", "\n");
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static void WriteObjectEntry(StringBuilder sb, JsonElement obj, int indent)
    {
        if (obj.ValueKind != JsonValueKind.Object)
        {
            Write(sb, obj, indent);
            return;
        }
        var props = Ordered(obj, ObjectKeyOrder).ToList();
        sb.Append('{');
        for (var i = 0; i < props.Count; i++)
        {
            if (i > 0)
                sb.Append(", ");
            WriteString(sb, props[i].Name);
            sb.Append(": ");
            if (props[i].Name == "rect" && props[i].Value.ValueKind == JsonValueKind.Object)
                WriteRect(sb, props[i].Value);
            else if (props[i].Name == "components" && props[i].Value.ValueKind == JsonValueKind.Array)
            {
                // The components stay on the object's line; only long lists inside them break.
                sb.Append('[');
                var n = 0;
                foreach (var c in props[i].Value.EnumerateArray())
                {
                    if (n++ > 0)
                        sb.Append(", ");
                    Write(sb, c, indent);
                }
                sb.Append(']');
            }
            else
                Write(sb, props[i].Value, indent);
        }
        sb.Append('}');
    }

    private static void WriteRect(StringBuilder sb, JsonElement rect)
    {
        var pairs = Ordered(rect, RectKeyOrder).Select(p => (p.Name, p.Value)).ToList();
        var stretch = rect.TryGetProperty("stretch", out var s) && s.ValueKind == JsonValueKind.True;
        if (!stretch && !rect.TryGetProperty("topLeft", out _) && new[] { "anchorMin", "anchorMax", "pivot" }.All(k => IsZero(rect, k)))
        {
            var pos = rect.TryGetProperty("pos", out var p) ? p : default;
            pairs.RemoveAll(x => x.Name is "anchorMin" or "anchorMax" or "pivot" or "pos");
            pairs.Insert(0, ("topLeft", pos));
        }
        sb.Append('{');
        for (var i = 0; i < pairs.Count; i++)
        {
            if (i > 0)
                sb.Append(", ");
            WriteString(sb, pairs[i].Name);
            sb.Append(": ");
            if (pairs[i].Value.ValueKind == JsonValueKind.Undefined)
                sb.Append("[0, 0]");
            else
                Write(sb, pairs[i].Value, 0);
        }
        sb.Append('}');
    }

    private static bool IsZero(JsonElement rect, string key) =>
        rect.TryGetProperty(key, out var v) && ValueReader.TryVector(v, out var vec) && vec == System.Numerics.Vector2.Zero;

    private static IEnumerable<JsonProperty> Ordered(JsonElement obj, string[] order)
    {
        var props = obj.EnumerateObject().ToList();
        // Known keys in their order, then anything else as written (the reader reports unknown keys).
        return props.Where(p => order.Contains(p.Name)).OrderBy(p => Array.IndexOf(order, p.Name))
            .Concat(props.Where(p => !order.Contains(p.Name)));
    }

    private static void Write(StringBuilder sb, JsonElement e, int indent)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                sb.Append('{');
                var first = true;
                foreach (var p in e.EnumerateObject())
                {
                    if (!first)
                        sb.Append(", ");
                    first = false;
                    WriteString(sb, p.Name);
                    sb.Append(": ");
                    Write(sb, p.Value, indent);
                }
                sb.Append('}');
                break;
            case JsonValueKind.Array:
                WriteArray(sb, e, indent);
                break;
            case JsonValueKind.String:
                WriteString(sb, e.GetString()!);
                break;
            case JsonValueKind.Number:
                sb.Append(NumberText(e));
                break;
            default:
                sb.Append(e.GetRawText());
                break;
        }
    }

    private static void WriteArray(StringBuilder sb, JsonElement e, int indent)
    {
        var items = e.EnumerateArray().ToList();
        if (!Breaks(items))
        {
            sb.Append('[');
            for (var i = 0; i < items.Count; i++)
            {
                if (i > 0)
                    sb.Append(", ");
                Write(sb, items[i], indent);
            }
            sb.Append(']');
            return;
        }
        var inner = indent + 2;
        sb.Append('[');
        for (var i = 0; i < items.Count; i++)
        {
            sb.Append(i > 0 ? ",\n" : "\n").Append(' ', inner);
            Write(sb, items[i], inner);
        }
        sb.Append('\n').Append(' ', indent).Append(']');
    }

    // An event list (entries naming a method), or a list of entries that hold one, breaks over lines when it is
    // long or when one of its entries already does.
    private static bool Breaks(List<JsonElement> items) =>
        items.Count > 0 && items.All(i => i.ValueKind == JsonValueKind.Object) && items.Any(IsEventish)
        && (items.Count > InlineEntries || items.Any(HoldsBrokenList));

    private static bool IsEventish(JsonElement obj) =>
        IsEventLine(obj) || obj.EnumerateObject().Any(p => p.Value.ValueKind == JsonValueKind.Array
            && p.Value.EnumerateArray().Any(IsEventLine));

    private static bool IsEventLine(JsonElement e) => e.ValueKind == JsonValueKind.Object && e.TryGetProperty("method", out _);

    private static bool HoldsBrokenList(JsonElement obj) =>
        obj.EnumerateObject().Any(p => p.Value.ValueKind == JsonValueKind.Array && Breaks(p.Value.EnumerateArray().ToList()));

    private static string NumberText(JsonElement e)
    {
        // Whole numbers as written; others in their shortest round-trip form, so 0.50 and 0.5 are one value.
        var raw = e.GetRawText();
        if (e.TryGetInt64(out _) && !raw.Contains('.') && !raw.Contains('e') && !raw.Contains('E'))
            return raw;
        return e.GetDouble().ToString("R", CultureInfo.InvariantCulture);
    }

    private static void WriteString(StringBuilder sb, string s) => sb.Append(JsonSerializer.Serialize(s, StringOptions));
}
