using System.Text.Json;
using Latchkey.Game.Economy;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Level;

/// <summary>Content check of the level catalog: every level ships its solution script and enough hints.</summary>
public static class LevelContentCheck
{
    /// <summary>The fewest hints a level ships.</summary>
    public const int MinHints = 3;

    private const string LevelFile = "Text/" + LevelManager.CatalogName + ".json";
    private const string TipsFile = "Text/" + TipsManager.CatalogName + ".json";

    /// <summary>Registers the check with the content validator; <paramref name="requireHints"/> turns on the hint count.</summary>
    public static void Register(bool requireHints) =>
        ContentValidator.RegisterCatalogCheck("Text", (content, path, json) => path == LevelFile ? Check(content, json, requireHints) : []);

    /// <summary>Errors for catalog levels without <c>Solutions/&lt;id&gt;.txt</c> and, when asked, with fewer than <see cref="MinHints"/> hints.</summary>
    public static IEnumerable<string> Check(string contentFolder, string json, bool requireHints)
    {
        List<Level>? levels;
        try
        {
            levels = JsonDialect.FromJson<JsonList<Level>>(json)?.list;
        }
        catch (JsonException e)
        {
            return [$"not a level list: {e.Message}"];
        }
        var errors = new List<string>();
        var hints = new Dictionary<int, int>();
        if (requireHints)
        {
            var tipsPath = Path.Combine(contentFolder, TipsFile.Replace('/', Path.DirectorySeparatorChar));
            try
            {
                foreach (var t in JsonDialect.FromJson<JsonList<Tips>>(File.ReadAllText(tipsPath))?.list ?? [])
                    hints[t.levelId] = hints.GetValueOrDefault(t.levelId) + 1;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                errors.Add($"{TipsFile} cannot be read: {e.Message}");
            }
        }
        foreach (var level in levels ?? [])
        {
            var solution = $"Solutions/{level.id}.txt";
            if (!File.Exists(Path.Combine(contentFolder, solution.Replace('/', Path.DirectorySeparatorChar))))
                errors.Add($"level {level.id}: no solution script {solution}");
            if (requireHints && hints.GetValueOrDefault(level.id) is var n && n < MinHints)
                errors.Add($"level {level.id}: {n} hint{(n == 1 ? "" : "s")} in {TipsManager.CatalogName}, at least {MinHints} wanted");
        }
        return errors;
    }
}
