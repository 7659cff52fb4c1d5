/*
 * Sorts the arguments into options and targets, expands the targets into a file list, then
 * compares each file's text with what TemplateLayout.Format returns for it. An unknown option or
 * missing path exits with 2 before any file is read or written. A file that is not JSON is counted
 * and skipped, so the rest still get processed.
 */
using System.Text.Json;
using Latchkey.Platform;

// Writes templates in their one layout (see docs/templates.md), in place; --check only lists the files that are not.
// Usage: dotnet run --project tools/TemplateFormat -- [--check] FILE_OR_FOLDER...
var check = false;
var targets = new List<string>();
foreach (var a in args)
{
    if (a == "--check")
        check = true;
    else if (a.StartsWith('-'))
    {
        Console.Error.WriteLine($"TemplateFormat: unknown option '{a}'; usage: TemplateFormat [--check] FILE_OR_FOLDER...");
        return 2;
    }
    else
        targets.Add(a);
}
if (targets.Count == 0)
{
    Console.Error.WriteLine("TemplateFormat: name the template files or folders to format; usage: TemplateFormat [--check] FILE_OR_FOLDER...");
    return 2;
}

var files = new List<string>();
foreach (var t in targets)
{
    if (Directory.Exists(t))
        files.AddRange(Directory.EnumerateFiles(t, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
    else if (File.Exists(t))
        files.Add(t);
    else
    {
        Console.Error.WriteLine($"TemplateFormat: no file or folder '{t}'");
        return 2;
    }
}

int changed = 0, broken = 0;
foreach (var file in files)
{
    var text = File.ReadAllText(file);
    string formatted;
    try
    {
        formatted = TemplateLayout.Format(text);
    }
    catch (JsonException e)
    {
        Console.Error.WriteLine($"{file}: not JSON: {e.Message}");
        broken++;
        continue;
    }
    // CRLF counts as LF here, so Windows line endings alone do not mark a file as changed.
    if (formatted == text.Replace("\r\n", "\n"))
        continue;
    changed++;
    Console.WriteLine(check ? $"{file}: not in the template layout" : $"formatted {file}");
    if (!check)
        File.WriteAllText(file, formatted);
}
Console.WriteLine($"TemplateFormat: {files.Count} files, {changed} {(check ? "to format" : "formatted")}{(broken > 0 ? $", {broken} not JSON" : "")}");
// Without --check, rewritten files still exit 0; broken JSON gives 1 in both modes.
return broken > 0 || (check && changed > 0) ? 1 : 0;
