namespace Latchkey.Game.Framework;

/// <summary>The game's asset bundles; the member name is the bundle's file name.</summary>
public enum AssetBundleNames
{
    /// <summary>Hint pictures.</summary>
    textures = 0,
}
