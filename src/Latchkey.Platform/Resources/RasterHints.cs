using System.Numerics;

namespace Latchkey.Platform;

/// <summary>Tells the renderer which pictures are about to be shown and how big, so it can make their rasters early.</summary>
public static class RasterHints
{
    /// <summary>Set by the renderer; receives a sprite and its size in canvas units. Without a renderer hints go nowhere.</summary>
    public static Action<Sprite, Vector2>? Handler { get; set; }

    /// <summary>Hints every picture of a template laid out in a root of the given canvas size.</summary>
    public static void HintTemplate(Template template, Vector2 rootSize)
    {
        if (Handler is not { } handler)
            return;
        foreach (var (sprite, size) in template.PictureSizes(rootSize))
            handler(sprite, size);
    }
}
