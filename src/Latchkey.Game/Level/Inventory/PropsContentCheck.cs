using System.Globalization;
using System.Text.Json;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Level;

/// <summary>Finds prop ids that level templates use but the prop catalog lacks: in the content checker and as a level wakes.</summary>
public static class PropsContentCheck
{
    /// <summary>Folder of the level templates.</summary>
    public const string LevelFolder = "Prefabs/Level";

    // Component fields that hold one prop id, and lists whose entries hold one.
    private static readonly Dictionary<string, string> IdFields = new()
    {
        ["PickUpProps"] = "propsId",
    };

    private static readonly Dictionary<string, (string List, string Field)> IdLists = new()
    {
        ["UsePropsTrigger"] = ("propList", "propID"),
        ["MaterialMix"] = ("mixPropList", "propId"),
    };

    private static readonly object Gate = new();
    private static bool registered;

    /// <summary>Registers the check of level templates with the content validator, once; the catalog is read from the game's content folder.</summary>
    public static void Register() => Register(null);

    /// <summary>As <see cref="Register()"/>, reading the catalog from <paramref name="contentFolder"/> when given.</summary>
    public static void Register(string? contentFolder)
    {
        lock (Gate)
        {
            // The validator keeps every registration; a second would report each error twice.
            if (registered)
                return;
            registered = true;
        }
        ContentValidator.RegisterCatalogCheck(LevelFolder, (_, json) => Check(json, LoadCatalogIds(contentFolder)));
    }

    /// <summary>One message per prop id in the level text that <paramref name="catalog"/> lacks, each naming the object path.</summary>
    public static IEnumerable<string> Check(string json, IReadOnlySet<int> catalog)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException)
        {
            // The template reader reports text that is not JSON.
            return [];
        }
        using (doc)
        {
            var errors = new List<string>();
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("objects", out var objects) && objects.ValueKind == JsonValueKind.Array)
            {
                foreach (var obj in objects.EnumerateArray())
                    CheckObject(obj, catalog, errors);
            }
            return errors;
        }
    }

    /// <summary>At run time: logs a content error when the loaded catalog lacks the id; the level carries on without it.</summary>
    public static void WarnIfMissing(Component holder, string field, int id)
    {
        var inventory = InventoryManager.GetInstance();
        // Before start-up (a lone component in a test scene) there is no catalog to judge by.
        if (!inventory.IsLoaded || inventory.FindProps(id) is not null)
            return;
        Log.Error($"{holder.GameObject.ScenePath}: {holder.GetType().Name}.{field}: prop {id} is not in Text/{InventoryManager.CatalogName}");
    }

    /// <summary>The ids of the prop catalog, read from a content folder or, when null, through the game's resources.</summary>
    public static HashSet<int> LoadCatalogIds(string? contentFolder)
    {
        JsonList<Props>? catalog;
        if (contentFolder is null)
            catalog = JsonFile.ReadFromFile<JsonList<Props>>("Text/", InventoryManager.CatalogName);
        else
        {
            var file = Path.Combine(contentFolder, "Text", InventoryManager.CatalogName + ".json");
            catalog = File.Exists(file) ? JsonDialect.FromJson<JsonList<Props>>(File.ReadAllText(file)) : null;
        }
        return catalog is null ? [] : [.. catalog.list.Select(p => p.id)];
    }

    private static void CheckObject(JsonElement obj, IReadOnlySet<int> catalog, List<string> errors)
    {
        if (obj.ValueKind != JsonValueKind.Object)
            return;
        var path = obj.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString()! : "";
        var where = path.Length == 0 ? "(root)" : path;
        if (!obj.TryGetProperty("components", out var components) || components.ValueKind != JsonValueKind.Array)
            return;
        foreach (var component in components.EnumerateArray())
        {
            if (component.ValueKind != JsonValueKind.Object)
                continue;
            var type = component.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
            if (IdFields.TryGetValue(type, out var field) && component.TryGetProperty(field, out var value))
                Expect(value, $"{type}.{field}");
            if (IdLists.TryGetValue(type, out var list) && component.TryGetProperty(list.List, out var entries)
                && entries.ValueKind == JsonValueKind.Array)
            {
                var i = 0;
                foreach (var entry in entries.EnumerateArray())
                {
                    if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(list.Field, out var id))
                        Expect(id, $"{type}.{list.List}[{i}].{list.Field}");
                    i++;
                }
            }
            FindEventLines(component, where, catalog, errors);
        }

        void Expect(JsonElement value, string label)
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var id) && !catalog.Contains(id))
                errors.Add($"{where}: {label}: prop {id} is not in Text/{InventoryManager.CatalogName}");
        }
    }

    // Event lines anywhere in a component can hand out or delete props by id.
    private static void FindEventLines(JsonElement e, string where, IReadOnlySet<int> catalog, List<string> errors)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
                FindEventLines(item, where, catalog, errors);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object)
            return;
        if (PropOfEventLine(e) is { } found && !catalog.Contains(found.Id))
            errors.Add($"{where}: {found.Call}: prop {found.Id} is not in Text/{InventoryManager.CatalogName}");
        foreach (var member in e.EnumerateObject())
            FindEventLines(member.Value, where, catalog, errors);
    }

    private static (int Id, string Call)? PropOfEventLine(JsonElement line)
    {
        if (!line.TryGetProperty("method", out var m) || m.ValueKind != JsonValueKind.String
            || !line.TryGetProperty("component", out var c) || c.GetString() != nameof(SendMassage)
            || !line.TryGetProperty("argument", out var a) || a.ValueKind != JsonValueKind.String)
            return null;
        var method = m.GetString();
        var argument = a.GetString()!;
        var text = method switch
        {
            nameof(SendMassage.delete) => argument,
            nameof(SendMassage.SendInt) when argument.Split(',') is [var name, var number, ..]
                && (name == Notify.GetProps || name == Notify.DeleteProps) => number,
            _ => null,
        };
        return text is not null && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            ? (id, $"SendMassage.{method}(\"{argument}\")")
            : null;
    }
}
