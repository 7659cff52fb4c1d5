using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>
/// Now and then releases the parsed pictures and hit rasters of sprites nothing in the scene shows (a destroyed
/// level's, a closed view's), so memory follows what is loaded rather than everything ever loaded.
/// </summary>
internal static class SpriteReleaser
{
    /// <summary>Frames between two passes (ten seconds at 60 Hz).</summary>
    public const int EveryFrames = 600;

    private static readonly HashSet<Sprite> InUse = new(ReferenceEqualityComparer.Instance);

    /// <summary>Keeps the sprites of every image in the scene, hidden ones included, and releases the rest.</summary>
    public static void Run(Engine engine)
    {
        engine.Walk(static o =>
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Image { Sprite: { } sprite })
                    InUse.Add(sprite);
        }, includeInactive: true);
        Resources.ReleaseSpritesExcept(InUse);
        InUse.Clear();
    }
}
