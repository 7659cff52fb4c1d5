using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>Loads the game's asset bundles from the streaming-assets folder and hands out their assets.</summary>
public sealed class AssetBundleManager : Component
{
    private readonly Dictionary<string, AssetBundleRequest> pending = new();
    private readonly Dictionary<string, AssetBundle> loaded = new();
    private readonly List<string> finished = new();
    private string folder = "";

    /// <summary>The one loader of the scene.</summary>
    public static AssetBundleManager? Instance { get; private set; }

    /// <summary>Names listed in the bundle manifest.</summary>
    public IReadOnlyList<string> ManifestBundles { get; private set; } = [];

    /// <summary>True while at least one started load has not finished.</summary>
    public bool IsLoadAseetBundle => pending.Count > 0;

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Fixes the bundle folder for the running platform and reads its manifest.</summary>
    public void Init()
    {
        folder = Path.Combine(AppPaths.StreamingAssetsFolder, "AssetBundles", Device.PlatformName);
        ManifestBundles = AssetBundles.ReadManifest(folder);
    }

    /// <summary>Starts loading a bundle unless it is loaded or loading already.</summary>
    public void LoadAssetBundleAsync(string name)
    {
        if (loaded.ContainsKey(name) || pending.ContainsKey(name))
            return;
        pending[name] = AssetBundles.LoadAsync(Path.Combine(folder, name));
    }

    /// <summary>A picture from a loaded bundle, or null with an error logged when the bundle is not loaded.</summary>
    public Sprite? LoadAsset(string name, string assetName)
    {
        if (!loaded.TryGetValue(name, out var bundle))
        {
            Log.Error($"AssetBundle {name} is not loaded");
            return null;
        }
        return bundle.LoadSprite(assetName);
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime) => Collect();

    /// <summary>Moves finished loads from the pending set to the loaded set.</summary>
    public void Collect()
    {
        if (pending.Count == 0)
            return;
        finished.Clear();
        foreach (var (name, request) in pending)
        {
            if (!request.IsDone)
                continue;
            finished.Add(name);
            if (request.Bundle is not null)
                loaded[name] = request.Bundle;
            else
                Log.Error($"AssetBundle {name} failed to load: {request.Error}");
        }
        foreach (var name in finished)
            pending.Remove(name);
    }
}
