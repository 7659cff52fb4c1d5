using System.IO.Compression;

namespace Latchkey.BundleBuilder;

/// <summary>Packs a folder of asset files into a bundle: a zip with the files at its top level.</summary>
public static class BundlePacker
{
    /// <summary>The modification time written for every entry, so that the same files always give the same bytes.</summary>
    public static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes the bundle and returns the packed file names in archive order (ordinal).</summary>
    /// <exception cref="InvalidOperationException">The folder has subfolders or two files with the same asset name.</exception>
    public static IReadOnlyList<string> Pack(string sourceFolder, string outputFile)
    {
        if (!Directory.Exists(sourceFolder))
            throw new DirectoryNotFoundException($"source folder '{sourceFolder}' not found");
        var subfolder = Directory.EnumerateDirectories(sourceFolder).Select(Path.GetFileName).FirstOrDefault(n => !n!.StartsWith('.'));
        if (subfolder != null)
            throw new InvalidOperationException($"'{subfolder}' is a folder: a bundle holds its assets at the top level");

        // Dot files are editor and system litter (.DS_Store, .gitkeep), never assets.
        var files = Directory.GetFiles(sourceFolder)
            .Where(f => !Path.GetFileName(f).StartsWith('.'))
            .OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal)
            .ToList();
        var clash = files.GroupBy(f => Path.GetFileNameWithoutExtension(f), StringComparer.OrdinalIgnoreCase).FirstOrDefault(g => g.Count() > 1);
        if (clash != null)
            throw new InvalidOperationException($"asset name '{clash.Key}' is used by {string.Join(", ", clash.Select(Path.GetFileName))}");

        var output = Path.GetFullPath(outputFile);
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        // Built beside the target and renamed, so a failed run never leaves a half-written bundle behind.
        var temp = output + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var zip = new ZipArchive(stream, ZipArchiveMode.Create))
            {
                foreach (var file in files)
                {
                    var entry = zip.CreateEntry(Path.GetFileName(file), CompressionLevel.Optimal);
                    entry.LastWriteTime = EntryTime;
                    using var source = File.OpenRead(file);
                    using var target = entry.Open();
                    source.CopyTo(target);
                }
            }

            File.Move(temp, output, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }

        return [.. files.Select(f => Path.GetFileName(f))];
    }
}
