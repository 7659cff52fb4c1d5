using System.Numerics;
using System.Text.Json;

namespace Latchkey.Platform;

/// <summary>
/// Reads a template file into plans, checking everything that can be checked without making objects:
/// paths, component types, field names, value kinds, resources, references and event methods.
/// </summary>
internal sealed class TemplateReader
{
    /// <summary>The most objects one template may hold; real rooms hold a few hundred.</summary>
    public const int MaxObjects = 10_000;

    /// <summary>The most components on one object.</summary>
    public const int MaxComponents = 64;

    /// <summary>The deepest object path, in names, and the deepest JSON nesting.</summary>
    public const int MaxDepth = 64;

    /// <summary>The most entries of one list or event list in a field.</summary>
    public const int MaxListLength = 10_000;

    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxDepth };
    private static readonly HashSet<string> ObjectKeys = ["path", "rect", "active", "tag", "components"];
    private static readonly string[] TopLeftSets = ["pos", "anchorMin", "anchorMax", "pivot"];
    private static readonly HashSet<string> RectKeys = ["stretch", "topLeft", "pos", "size", "anchorMin", "anchorMax", "pivot", "scale", "rotation"];
    private readonly Dictionary<string, int> byPath = new(StringComparer.Ordinal);

    private TemplateReader(string file, ContentSource source)
    {
        File = file;
        Source = source;
    }

    /// <summary>The file name errors carry.</summary>
    public string File { get; }

    /// <summary>Where resources are looked up.</summary>
    public ContentSource Source { get; }

    /// <summary>The objects, parents before children.</summary>
    public List<ObjectPlan> Objects { get; } = new();

    /// <summary>Every problem found, in file order.</summary>
    public List<ContentError> Errors { get; } = new();

    /// <summary>True when the text was not a template at all (bad JSON or no object list).</summary>
    public bool Unreadable { get; private set; }

    /// <summary>Reads a template's text.</summary>
    public static TemplateReader Read(string file, string json, ContentSource source)
    {
        var r = new TemplateReader(file, source);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: a lone surrogate, which has no UTF-8 form.
            r.Fail($"invalid JSON: {e.Message}");
            return r;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("objects", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                r.Fail("a template is an object with an \"objects\" list");
                return r;
            }
            // Sizes far beyond any real room are refused whole: building them would stall the game for minutes.
            if (list.GetArrayLength() > MaxObjects)
            {
                r.Fail($"{list.GetArrayLength()} objects, more than the {MaxObjects} a template may hold");
                return r;
            }
            // Fields may point at objects later in the file, so all objects come first.
            var pending = new List<(ObjectPlan Plan, ComponentPlan Component, JsonElement Fields)>();
            foreach (var entry in list.EnumerateArray())
                r.ReadObject(entry, pending);
            var values = new ValueReader(r);
            foreach (var (plan, component, fields) in pending)
                values.ReadFields(plan, component, fields);
        }
        return r;
    }

    /// <summary>Adds an error at an object path.</summary>
    public void Error(string? objectPath, string message) => Errors.Add(new ContentError(File, objectPath, message));

    /// <summary>The index of the object at a path relative to another object's path, or -1.</summary>
    public int Resolve(string fromPath, string relative)
    {
        var parts = fromPath.Length == 0 ? new List<string>() : [.. fromPath.Split('/')];
        foreach (var part in relative.Split('/'))
        {
            if (part.Length == 0 || part == ".")
                continue;
            if (part == "..")
            {
                if (parts.Count == 0)
                    return -1;
                parts.RemoveAt(parts.Count - 1);
                continue;
            }
            parts.Add(part);
        }
        return byPath.GetValueOrDefault(string.Join('/', parts), -1);
    }

    private void Fail(string message)
    {
        Unreadable = true;
        Error(null, message);
    }

    private void ReadObject(JsonElement e, List<(ObjectPlan, ComponentPlan, JsonElement)> pending)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Error(null, $"object entry #{Objects.Count + 1} is not a JSON object");
            return;
        }
        if (!e.TryGetProperty("path", out var pathValue) || pathValue.ValueKind != JsonValueKind.String)
        {
            Error(null, $"object entry #{Objects.Count + 1} has no \"path\" text");
            return;
        }
        var path = pathValue.GetString()!;
        var segments = path.Length == 0 ? [] : path.Split('/');
        if (segments.Any(s => s.Length == 0 || s == "." || s == ".."))
        {
            Error(path, "a path is names joined by '/'");
            return;
        }
        if (segments.Length > MaxDepth)
        {
            Error(path, $"{segments.Length} names deep, more than the {MaxDepth} a template may nest");
            return;
        }
        if (byPath.ContainsKey(path))
        {
            Error(path, "a second object with this path");
            return;
        }
        var parent = -1;
        if (segments.Length > 0)
        {
            var parentPath = string.Join('/', segments[..^1]);
            if (!byPath.TryGetValue(parentPath, out parent))
            {
                if (segments.Length > 1 || byPath.ContainsKey(""))
                {
                    Error(path, $"its parent '{parentPath}' must come before it");
                    return;
                }
                parent = -1;
            }
        }
        else if (Objects.Count > 0)
        {
            Error(path, "the root must be the first object");
            return;
        }

        var plan = new ObjectPlan(path, segments.Length == 0 ? "" : segments[^1], parent);
        byPath[path] = Objects.Count;
        Objects.Add(plan);

        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "path":
                    break;
                case "rect":
                    plan.Rect = ReadRect(path, p.Value);
                    break;
                case "active" when p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    plan.Active = p.Value.GetBoolean();
                    break;
                case "tag" when p.Value.ValueKind == JsonValueKind.String:
                    plan.Tag = p.Value.GetString();
                    break;
                case "components" when p.Value.ValueKind == JsonValueKind.Array:
                    if (p.Value.GetArrayLength() > MaxComponents)
                    {
                        Error(path, $"{p.Value.GetArrayLength()} components, more than the {MaxComponents} an object may hold");
                        break;
                    }
                    foreach (var c in p.Value.EnumerateArray())
                        ReadComponent(plan, c, pending);
                    break;
                default:
                    Error(path, ObjectKeys.Contains(p.Name)
                        ? $"\"{p.Name}\" has the wrong kind of value: {ValueReader.Describe(p.Value)}"
                        : $"unknown key \"{p.Name}\"");
                    break;
            }
        }
    }

    private void ReadComponent(ObjectPlan plan, JsonElement c, List<(ObjectPlan, ComponentPlan, JsonElement)> pending)
    {
        if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var typeValue) || typeValue.ValueKind != JsonValueKind.String)
        {
            Error(plan.Path, "a component is a JSON object with a \"type\" name");
            return;
        }
        var name = typeValue.GetString()!;
        var type = ComponentRegistry.Resolve(name);
        if (type is null)
        {
            Error(plan.Path, $"unknown component type '{name}'");
            return;
        }
        var create = MemberAccess.Constructor(type);
        if (create is null)
        {
            Error(plan.Path, $"{name} has no public parameterless constructor");
            return;
        }
        var component = new ComponentPlan(type, create);
        plan.Components.Add(component);
        pending.Add((plan, component, c));
    }

    private RectPlan? ReadRect(string path, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Error(path, $"\"rect\" must be a JSON object, got {ValueReader.Describe(e)}");
            return null;
        }
        var half = new Vector2(0.5f, 0.5f);
        var stretch = e.TryGetProperty("stretch", out var s) && s.ValueKind == JsonValueKind.True;
        // Without a size the transform keeps its own default; "stretch" fills the parent exactly.
        var rect = stretch
            ? new RectPlan(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One, half, Vector2.One, 0)
            : new RectPlan(Vector2.Zero, new Vector2(100, 100), half, half, half, Vector2.One, 0);
        // The short form stands for pos, anchors and pivot at once; writing both would depend on key order.
        if (e.TryGetProperty("topLeft", out _)
            && TopLeftSets.FirstOrDefault(k => e.TryGetProperty(k, out _)) is { } clash)
            Error(path, $"rect.topLeft already sets \"{clash}\"; write one or the other");
        foreach (var p in e.EnumerateObject())
        {
            if (!RectKeys.Contains(p.Name))
            {
                Error(path, $"rect has no \"{p.Name}\"");
                continue;
            }
            if (p.Name == "stretch")
            {
                if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    Error(path, $"rect.stretch: expected true or false, got {ValueReader.Describe(p.Value)}");
                continue;
            }
            if (p.Name == "rotation")
            {
                if (p.Value.ValueKind == JsonValueKind.Number)
                    rect = rect with { Rotation = p.Value.GetSingle() };
                else
                    Error(path, $"rect.rotation: expected a number, got {ValueReader.Describe(p.Value)}");
                continue;
            }
            if (!ValueReader.TryVector(p.Value, out var v))
            {
                Error(path, $"rect.{p.Name}: expected [x, y], got {ValueReader.Describe(p.Value)}");
                continue;
            }
            rect = p.Name switch
            {
                // The short form of the usual placement by the top-left corner of the parent.
                "topLeft" => rect with { Pos = v, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero },
                "pos" => rect with { Pos = v },
                "size" => rect with { Size = v },
                "anchorMin" => rect with { AnchorMin = v },
                "anchorMax" => rect with { AnchorMax = v },
                "pivot" => rect with { Pivot = v },
                _ => rect with { Scale = v },
            };
        }
        return rect;
    }
}
