/*
 * Reads JSON lines, one event to a line, and counts them by their name property. The argument
 * picks one file or a folder's analytics*.jsonl files, and the counts of all files go into one
 * dictionary that is printed at the end. Exit code 2 means a bad argument, 1 a folder without such
 * files and 0 a finished report.
 */
using System.Text.Json;

// Counts the analytics events of a data folder (or of one .jsonl file), rotated files included.
if (args.Length != 1 || args[0] is "-h" or "--help")
{
    Console.Error.WriteLine("usage: AnalyticsReport DATA_DIR|FILE.jsonl");
    return 2;
}

var target = args[0];
List<string> files;
if (Directory.Exists(target))
    files = [.. Directory.GetFiles(target, "analytics*.jsonl").Order(StringComparer.Ordinal)];
else if (File.Exists(target))
    files = [target];
else
{
    Console.Error.WriteLine($"AnalyticsReport: '{target}' is neither a folder nor a file");
    return 2;
}
if (files.Count == 0)
{
    Console.Error.WriteLine($"AnalyticsReport: no analytics*.jsonl in '{target}'");
    return 1;
}

var counts = new Dictionary<string, int>(StringComparer.Ordinal);
var unreadable = 0;
foreach (var file in files)
{
    // Sharing for reading and writing lets the report open a file that another process still has
    // open for writing.
    using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
    while (reader.ReadLine() is { } line)
    {
        if (line.Length == 0)
            continue;
        try
        {
            using var document = JsonDocument.Parse(line);
            var name = document.RootElement.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "(no name)";
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        catch (JsonException)
        {
            // A line cut by a killed process: count it, carry on.
            unreadable++;
        }
    }
}

// The largest count comes first; equal counts are sorted by name, which keeps the output
// repeatable.
foreach (var (name, count) in counts.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal))
    Console.WriteLine($"{count,8}  {name}");
Console.WriteLine($"{counts.Values.Sum(),8}  events in {files.Count} file(s)");
if (unreadable > 0)
    Console.WriteLine($"{unreadable,8}  unreadable lines");
return 0;
