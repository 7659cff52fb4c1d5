using System.IO.Compression;
using System.Text.Json;

namespace Latchkey.Platform;

/// <summary>Loads asset bundles (zip archives of asset files) and reads the manifest that lists them.</summary>
public static class AssetBundles
{
    /// <summary>The manifest's file name inside a bundle folder.</summary>
    public const string ManifestFileName = "AssetBundles.json";

    /// <summary>The folder this platform's bundles ship in: StreamingAssets/AssetBundles/&lt;platform name&gt;.</summary>
    public static string PlatformFolder => Path.Combine(AppPaths.StreamingAssetsFolder, "AssetBundles", Device.PlatformName);

    /// <summary>Starts reading a bundle file on a worker thread; the request always finishes, with Error set on failure.</summary>
    public static AssetBundleRequest LoadAsync(string filePath)
    {
        var request = new AssetBundleRequest();
        MainThread.RunOnWorker(() =>
        {
            try
            {
                request.Finish(Read(filePath), null);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                request.Finish(null, $"bundle file '{filePath}' not found");
            }
            catch (InvalidDataException e)
            {
                request.Finish(null, $"bundle file '{filePath}' is not a valid bundle: {e.Message}");
            }
            catch (Exception e)
            {
                // Whatever went wrong, the caller is polling and must see the load end.
                request.Finish(null, $"bundle file '{filePath}' cannot be read: {e.Message}");
            }
        });
        return request;
    }

    /// <summary>The bundle names listed by the folder's manifest; empty when there is no manifest or it cannot be read.</summary>
    public static string[] ReadManifest(string folder)
    {
        var path = Path.Combine(folder, ManifestFileName);
        try
        {
            if (!File.Exists(path))
                return [];
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (!doc.RootElement.TryGetProperty("bundles", out var bundles) || bundles.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"AssetBundles: '{path}' has no \"bundles\" list");
                return [];
            }

            return [.. bundles.EnumerateArray().Where(b => b.ValueKind == JsonValueKind.String).Select(b => b.GetString()!)];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"AssetBundles: cannot read manifest '{path}': {e.Message}");
            return [];
        }
    }

    private static AssetBundle Read(string filePath)
    {
        var name = Path.GetFileName(filePath);
        var assets = new Dictionary<string, (string Extension, byte[] Bytes)>(StringComparer.OrdinalIgnoreCase);
        using var zip = ZipFile.OpenRead(filePath);
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/'))
                continue;
            if (entry.FullName.Contains('/') || entry.FullName.Contains('\\'))
            {
                Log.Warning($"AssetBundle '{name}': ignoring '{entry.FullName}', assets live at the top level");
                continue;
            }

            var assetName = Path.GetFileNameWithoutExtension(entry.Name);
            if (assets.ContainsKey(assetName))
            {
                Log.Warning($"AssetBundle '{name}': ignoring '{entry.FullName}', an asset named '{assetName}' came first");
                continue;
            }

            // Everything is read now, on the worker, so that asset lookups on the main thread never touch the disk.
            var bytes = new byte[entry.Length];
            using (var stream = entry.Open())
                stream.ReadExactly(bytes);
            assets[assetName] = (Path.GetExtension(entry.Name), bytes);
        }

        return new AssetBundle(name, assets);
    }
}
