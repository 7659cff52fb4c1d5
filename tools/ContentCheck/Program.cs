using Latchkey.Platform;

// Checks every template and catalog under the content folder; any error fails the run (exit code 1) so CI stops on it.
// Usage: dotnet run --project tools/ContentCheck -- [--content DIR] [--strict]
// --strict adds the rule that all content is moving to: every template in the formatter's layout.
string? folder = null;
var strict = false;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--content" && i + 1 < args.Length)
        folder = args[++i];
    else if (args[i] == "--strict")
        strict = true;
    else
    {
        Console.Error.WriteLine($"ContentCheck: unknown argument '{args[i]}'; usage: ContentCheck [--content DIR] [--strict]");
        return 2;
    }
}
folder ??= FindContent(Directory.GetCurrentDirectory());
if (folder is null || !Directory.Exists(folder))
{
    Console.Error.WriteLine($"ContentCheck: no content folder{(folder is null ? " here or above" : $" at '{folder}'")}");
    return 2;
}

ComponentRegistry.Register(typeof(Latchkey.Game.GameBoot).Assembly);
Latchkey.Game.GameContentChecks.Register(Path.GetFullPath(folder), strict);
var errors = ContentValidator.ValidateAll(Path.GetFullPath(folder), out var templates);
foreach (var e in errors)
    Console.WriteLine(e);
Console.WriteLine($"ContentCheck: {templates} templates, {errors.Count} errors");
return errors.Count == 0 ? 0 : 1;

static string? FindContent(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "content");
        if (Directory.Exists(candidate))
            return candidate;
    }
    return null;
}
