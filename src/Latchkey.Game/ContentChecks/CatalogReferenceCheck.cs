/*
 * Checks that ids and resource names in the catalogs lead to something that exists. The path picks
 * the catalog; its JSON is read into records, and each broken reference becomes one message. Hints
 * also depend on two other sources: the level catalog, read again from disk, and the "textures"
 * bundle of each platform folder. Messages are produced lazily, so most file lookups run only
 * while the caller enumerates the result.
 */
using System.IO.Compression;
using Latchkey.Game.Economy;
using Latchkey.Game.Level;
using Tools.Json;
using LevelRecord = Latchkey.Game.Level.Level;

namespace Latchkey.Game.ContentChecks;

/// <summary>Cross-references of the catalogs: ids unique and known, templates, pictures and hint pictures present.</summary>
public static class CatalogReferenceCheck
{
    /// <summary>Error messages for one catalog file of Text/; other files give none.</summary>
    public static IEnumerable<string> Check(string contentFolder, string path, string json)
    {
        // Read runs while the switch arm is evaluated, so its JsonException is caught here. The
        // iterator bodies and Where filters run later, outside this try, and must handle their own
        // failures.
        try
        {
            // Paths must match exactly, with "/" and the same case. Characters with an empty
            // prefab are skipped, while a banner always needs its picture.
            return path switch
            {
                "Text/levelInfo.json" => Levels(contentFolder, Read<LevelRecord>(json)),
                "Text/tipsInfo.json" => Hints(contentFolder, Read<Tips>(json)),
                "Text/propsInfo.json" => PropsIcons(contentFolder, Read<Props>(json)),
                "Text/npcInfo.json" => Read<Npc>(json).Where(n => n.prefab.Length > 0 && !Picture(contentFolder, "Image/Npc/" + n.prefab))
                    .Select(n => $"character {n.id}: no portrait Image/Npc/{n.prefab}"),
                "Text/localBannerInfo.json" => Read<LocalBanner>(json).Where(b => !Picture(contentFolder, LocalBannerView.SpriteFolder + b.sprite))
                    .Select(b => $"banner {b.id}: no picture {LocalBannerView.SpriteFolder}{b.sprite}"),
                _ => [],
            };
        }
        catch (System.Text.Json.JsonException)
        {
            // Reported by the record check; nothing to cross-reference.
            return [];
        }
    }

    private static List<T> Read<T>(string json) => JsonDialect.FromJson<JsonList<T>>(json).list;

    private static IEnumerable<string> Levels(string content, List<LevelRecord> levels)
    {
        // A damaged catalog often still parses: a misspelt "list" or a null reads as no levels at all.
        if (levels.Count == 0)
            yield return "the level list is empty: the game would have no level to play";
        foreach (var e in Duplicates(levels.Select(l => l.id), "level"))
            yield return e;
        // The tests are independent, so one level can give up to three messages.
        foreach (var level in levels)
        {
            if (level.id <= 0)
                yield return $"level {level.id}: ids start at 1";
            if (!File.Exists(Path.Combine(content, "Prefabs", "Level", level.prefab + ".json")))
                yield return $"level {level.id}: no template {LevelManager.LevelFolder}{level.prefab}";
            if (!Picture(content, LevelButton.IconFolder + level.icon))
                yield return $"level {level.id}: no picture {LevelButton.IconFolder}{level.icon}";
        }
    }

    private static IEnumerable<string> Hints(string content, List<Tips> hints)
    {
        // Stays empty when the level catalog cannot be read, and then the loop below reports the
        // level of every hint as unknown.
        var levels = new HashSet<int>();
        // This iterator body runs during enumeration, after the try in Check has been left, so
        // file and parse errors have to be caught here.
        try
        {
            levels = [.. Read<LevelRecord>(File.ReadAllText(Path.Combine(content, "Text", "levelInfo.json"))).Select(l => l.id)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            // The level catalog reports its own trouble.
        }
        var pictures = BundleAssets(content, "textures");
        foreach (var e in Duplicates(hints.Select(t => t.id), "hint"))
            yield return e;
        foreach (var hint in hints)
        {
            if (!levels.Contains(hint.levelId))
                yield return $"hint {hint.id}: level {hint.levelId} is not in the level catalog";
            // A price of 0 passes; -1 is reported.
            if (hint.price < 0)
                yield return $"hint {hint.id}: price {hint.price} would pay the player";
            // The picture must be in the bundle of each platform, so a hint missing from two
            // platforms gives two messages. Without platform folders nothing is tested here.
            foreach (var (platform, names) in pictures)
            {
                if (!names.Contains(hint.sprite))
                    yield return $"hint {hint.id}: no picture '{hint.sprite}' in the {platform} bundle 'textures'";
            }
        }
    }

    private static IEnumerable<string> PropsIcons(string content, List<Props> props)
    {
        foreach (var e in Duplicates(props.Select(p => p.id), "prop"))
            yield return e;
        // Collected before the loop so that a prop may name a result that comes later in the
        // catalog.
        var ids = props.Select(p => p.id).ToHashSet();
        foreach (var prop in props)
        {
            if (!Picture(content, InventoryBox.IconFolder + prop.icon))
                yield return $"prop {prop.id}: no picture {InventoryBox.IconFolder}{prop.icon}";
            // A resultId of 0 counts as no result and is not looked up.
            if (prop.resultId != 0 && !ids.Contains(prop.resultId))
                yield return $"prop {prop.id}: its result {prop.resultId} is not in the prop catalog";
        }
    }

    /// <summary>
    /// Gives one message per repeated id, not per record: ids 3, 5, 3 give "id 3 is used 2 times".
    /// </summary>
    private static IEnumerable<string> Duplicates(IEnumerable<int> ids, string what) =>
        ids.GroupBy(i => i).Where(g => g.Count() > 1).Select(g => $"{what} id {g.Key} is used {g.Count()} times");

    /// <summary>
    /// The resource name carries no extension; either an .svg or a .png satisfies it.
    /// </summary>
    private static bool Picture(string content, string resource) =>
        File.Exists(Path.Combine(content, resource + ".svg")) || File.Exists(Path.Combine(content, resource + ".png"));

    // Asset names (file names without extension, any case) of a bundle, per platform folder.
    private static List<(string Platform, HashSet<string> Names)> BundleAssets(string content, string bundle)
    {
        var result = new List<(string, HashSet<string>)>();
        var root = Path.Combine(content, "AssetBundles");
        if (!Directory.Exists(root))
            return result;
        // Sorted by ordinal so that messages come in the same order whatever order the file system
        // lists the folders in.
        foreach (var platform in Directory.GetDirectories(root).Order(StringComparer.Ordinal))
        {
            var file = Path.Combine(platform, bundle);
            var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            try
            {
                using var zip = ZipFile.OpenRead(file);
                // Folder and extension are dropped: an entry "a/Key.png" is stored as "Key", and a
                // hint naming "key" finds it.
                foreach (var entry in zip.Entries)
                    names.Add(Path.GetFileNameWithoutExtension(entry.Name));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                // A missing or broken bundle leaves the set empty, so every hint picture is reported missing.
            }
            // Added after a failed read as well, since a platform left out of the list would not
            // be checked at all.
            result.Add((Path.GetFileName(platform), names));
        }
        return result;
    }
}
