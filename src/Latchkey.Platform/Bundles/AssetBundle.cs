namespace Latchkey.Platform;

/// <summary>A loaded asset bundle: named assets held in memory until <see cref="Unload"/>.</summary>
/// <remarks>Asset names are matched ignoring case. Returned byte arrays are shared: do not modify them.</remarks>
public sealed class AssetBundle
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, (string Extension, byte[] Bytes)>? _assets;

    internal AssetBundle(string name, Dictionary<string, (string Extension, byte[] Bytes)> assets)
    {
        Name = name;
        _assets = assets;
        AssetNames = [.. assets.Keys.Order(StringComparer.Ordinal)];
    }

    /// <summary>The bundle's name: its file name.</summary>
    public string Name { get; }

    /// <summary>The names of the assets, sorted ordinally; empty after <see cref="Unload"/>.</summary>
    public IReadOnlyList<string> AssetNames { get; private set; }

    /// <summary>The bytes of the asset, or null when the bundle has no such asset or was unloaded.</summary>
    public byte[]? LoadAssetBytes(string assetName)
    {
        lock (_gate)
            return Find(assetName)?.Bytes;
    }

    /// <summary>The asset as a sprite (an .svg, .png or .jpg file), the same instance on every call; null when there is none.</summary>
    public Sprite? LoadSprite(string assetName)
    {
        lock (_gate)
        {
            if (_sprites.TryGetValue(assetName, out var cached))
                return cached;
            if (Find(assetName) is not { } asset)
                return null;
            var isSvg = asset.Extension.Equals(".svg", StringComparison.OrdinalIgnoreCase);
            if (!isSvg && !IsBitmapExtension(asset.Extension))
                return null;
            // Named as in the bundle, not as the first caller happened to spell it.
            var name = AssetNames.First(n => string.Equals(n, assetName, StringComparison.OrdinalIgnoreCase));
            var sprite = Sprite.FromBytes(name, asset.Bytes, isSvg);
            _sprites[assetName] = sprite;
            return sprite;
        }
    }

    /// <summary>Releases the assets; later loads return null.</summary>
    public void Unload()
    {
        lock (_gate)
        {
            _assets = null;
            _sprites.Clear();
            AssetNames = [];
        }
    }

    private (string Extension, byte[] Bytes)? Find(string assetName)
    {
        if (_assets == null)
        {
            Log.Warning($"AssetBundle '{Name}': asset '{assetName}' requested after Unload");
            return null;
        }

        return _assets.TryGetValue(assetName, out var asset) ? asset : null;
    }

    private static bool IsBitmapExtension(string extension) =>
        extension.Equals(".png", StringComparison.OrdinalIgnoreCase)
        || extension.Equals(".jpg", StringComparison.OrdinalIgnoreCase)
        || extension.Equals(".jpeg", StringComparison.OrdinalIgnoreCase);
}
