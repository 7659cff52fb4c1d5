using Latchkey.Game.Level;
using Latchkey.Platform;

namespace Latchkey.Game;

/// <summary>The game's own content checks (references from templates into catalogs), for the content checker.</summary>
public static class GameContentChecks
{
    private static bool registered;

    /// <summary>Registers every check once; catalogs are read from the given content folder (the game's own when null).</summary>
    public static void Register(string? contentFolder = null) => Register(contentFolder, strict: false);

    /// <summary>As <see cref="Register(string?)"/>; <paramref name="strict"/> adds the rule that not all content meets yet: every template in the formatter's layout.</summary>
    public static void Register(string? contentFolder, bool strict)
    {
        if (registered)
            return;
        registered = true;
        // Every JSON file under content/, whatever folder it is in.
        ContentValidator.RegisterCatalogCheck("", ContentChecks.JsonShapeCheck.Check);
        ContentValidator.RegisterCatalogCheck("", ContentChecks.RecordReadCheck.Check);
        ContentValidator.RegisterCatalogCheck("Text", ContentChecks.CatalogReferenceCheck.Check);
        ContentValidator.RegisterCatalogCheck("AssetBundles", ContentChecks.BundleManifestCheck.Check);
        ContentValidator.RegisterCatalogCheck("", ContentChecks.LanguageKeyCheck.Check);
        ContentValidator.RegisterCatalogCheck("KSDK", Economy.StoreContentCheck.Check);
        PlotContentCheck.Register();
        PropsContentCheck.Register(contentFolder);
        LevelContentCheck.Register(requireHints: true);
        if (strict)
        {
            foreach (var folder in ContentValidator.TemplateFolders)
                ContentValidator.RegisterCatalogCheck(folder, LayoutCheck);
        }
    }

    // A template that the formatter would change.
    private static IEnumerable<string> LayoutCheck(string path, string json) =>
        TemplateLayout.IsCanonical(json) ? [] : ["not in the template layout; write it with tools/TemplateFormat"];
}
