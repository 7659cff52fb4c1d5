using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Level;

/// <summary>Content checks for dialogues: plots named by templates must be in the plot catalog, speakers of plots in the character catalog.</summary>
public static class PlotContentCheck
{
    private const string PlotFile = "Text/" + PlotManager.CatalogName + ".json";
    private const string NpcFile = "Text/" + NpcManager.CatalogName + ".json";

    /// <summary>Registers both checks with the content validator; call once before validating.</summary>
    public static void Register()
    {
        ContentValidator.RegisterCatalogCheck("Prefabs", CheckTemplate);
        ContentValidator.RegisterCatalogCheck("Text", (content, path, json) => path == PlotFile ? CheckPlots(content, json) : []);
    }

    /// <summary>Errors for the plot ids that the template's triggers name and the plot catalog lacks.</summary>
    public static IEnumerable<string> CheckTemplate(string contentFolder, string path, string json)
    {
        var used = TriggeredPlots(json);
        if (used.Count == 0)
            return [];
        var plots = Read<Plot>(contentFolder, PlotFile, out var error);
        if (plots is null)
            return error is null ? [$"{PlotFile} is missing but plots are triggered here"] : [];
        var known = plots.Select(p => p.id).ToHashSet();
        return used.Where(u => !known.Contains(u.Id))
            .Select(u => $"{u.Object}: PlotTrigger.id: plot {u.Id} is not in {PlotManager.CatalogName}");
    }

    /// <summary>Errors for the plot catalog's text: unreadable, or speakers that the character catalog lacks.</summary>
    public static IEnumerable<string> CheckPlots(string contentFolder, string json)
    {
        List<Plot>? plots;
        try
        {
            plots = JsonDialect.FromJson<JsonList<Plot>>(json)?.list;
        }
        catch (JsonException e)
        {
            return [$"not a plot list: {e.Message}"];
        }
        var npcs = Read<Npc>(contentFolder, NpcFile, out var error);
        if (npcs is null)
            return [error ?? $"{NpcFile} is missing"];
        var known = npcs.Select(n => n.id).ToHashSet();
        return (plots ?? [])
            .SelectMany(p => (p.dialogueList ?? []).Where(d => !known.Contains(d.npcId))
                .Select(d => $"plot {p.id} line {d.id}: character {d.npcId} is not in {NpcManager.CatalogName}"));
    }

    // Every PlotTrigger component of the template with the object that holds it; an id left out is 0, as in the game.
    private static List<(string Object, int Id)> TriggeredPlots(string json)
    {
        var found = new List<(string, int)>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (!doc.RootElement.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
                return found;
            foreach (var obj in objects.EnumerateArray())
            {
                if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty("components", out var components)
                    || components.ValueKind != JsonValueKind.Array)
                    continue;
                var at = obj.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String && p.GetString() is { Length: > 0 } s ? s : "(root)";
                foreach (var c in components.EnumerateArray())
                {
                    if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
                        || type.GetString() != nameof(PlotTrigger))
                        continue;
                    var id = c.TryGetProperty("id", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : 0;
                    found.Add((at, id));
                }
            }
        }
        catch (JsonException)
        {
            // The template check itself reports text that is not JSON.
        }
        return found;
    }

    private static List<T>? Read<T>(string contentFolder, string file, out string? error)
    {
        error = null;
        var full = Path.Combine(contentFolder, file.Replace('/', Path.DirectorySeparatorChar));
        if (!File.Exists(full))
            return null;
        try
        {
            return JsonDialect.FromJson<JsonList<T>>(File.ReadAllText(full))?.list ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = $"{file} cannot be read: {e.Message}";
            return null;
        }
    }
}
