namespace Latchkey.Platform;

/// <summary>
/// Checks content without instantiating anything: templates by the same rules and messages as loading them,
/// and catalog files by the checks other parts of the game register.
/// </summary>
public static class ContentValidator
{
    private static readonly object Gate = new();
    private static readonly List<(string Folder, Func<string, string, string, IEnumerable<string>> Check)> Catalogs = new();

    /// <summary>The folders under the content folder whose .json files are templates.</summary>
    public static IReadOnlyList<string> TemplateFolders { get; } = ["Prefabs", "Scenes"];

    /// <summary>Adds a check run on every .json file under a content folder; it gets the file's relative path and text and returns its error messages.</summary>
    public static void RegisterCatalogCheck(string folder, Func<string, string, IEnumerable<string>> check) =>
        RegisterCatalogCheck(folder, (_, path, json) => check(path, json));

    /// <summary>Adds a check that also gets the content folder being checked first, so it can read other catalogs there.</summary>
    public static void RegisterCatalogCheck(string folder, Func<string, string, string, IEnumerable<string>> check)
    {
        lock (Gate)
            Catalogs.Add((folder.Trim('/'), check));
    }

    /// <summary>Checks one template's text with resources from <see cref="TemplateServices"/>; nothing is logged.</summary>
    public static IReadOnlyList<ContentError> Validate(string file, string json) =>
        TemplateReader.Read(file, json, new ServiceSource(loadNested: false)).Errors;

    /// <summary>Checks every template and catalog file under a content folder, resources looked up as files there.</summary>
    public static IReadOnlyList<ContentError> ValidateAll(string contentFolder) => ValidateAll(contentFolder, out _);

    /// <summary>Checks every template and catalog file under a content folder and counts the templates read.</summary>
    public static IReadOnlyList<ContentError> ValidateAll(string contentFolder, out int templateCount)
    {
        var errors = new List<ContentError>();
        var source = new FolderSource(contentFolder);
        templateCount = 0;
        foreach (var folder in TemplateFolders)
        {
            foreach (var (file, json) in JsonFiles(contentFolder, folder, errors))
            {
                templateCount++;
                errors.AddRange(TemplateReader.Read(file, json, source).Errors);
            }
        }
        (string Folder, Func<string, string, string, IEnumerable<string>> Check)[] catalogs;
        lock (Gate)
            catalogs = [.. Catalogs];
        foreach (var (folder, check) in catalogs)
        {
            foreach (var (file, json) in JsonFiles(contentFolder, folder, errors))
            {
                try
                {
                    errors.AddRange(check(contentFolder, file, json).Select(m => new ContentError(file, null, m)));
                }
                catch (Exception e)
                {
                    errors.Add(new ContentError(file, null, $"the check failed: {e.Message}"));
                }
            }
        }
        return errors;
    }

    private static IEnumerable<(string File, string Json)> JsonFiles(string contentFolder, string folder, List<ContentError> errors)
    {
        var full = Path.Combine(contentFolder, folder.Replace('/', Path.DirectorySeparatorChar));
        if (!Directory.Exists(full))
            yield break;
        var files = Directory.EnumerateFiles(full, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(contentFolder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var file in files)
        {
            string json;
            try
            {
                json = File.ReadAllText(Path.Combine(contentFolder, file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.Add(new ContentError(file, null, $"cannot read: {e.Message}"));
                continue;
            }
            yield return (file, json);
        }
    }
}
