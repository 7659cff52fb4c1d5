using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>Where the renderer asks about group fading and outlines, kept in one place so those elements plug in here.</summary>
internal static class DrawEffects
{
    /// <summary>The alpha factor an object puts on itself and its descendants (1 when it has no group).</summary>
    public static float GroupAlpha(GameObject o)
    {
        _ = o;
        // TODO: multiply CanvasGroup.Alpha of the object's enabled CanvasGroup once that element lands.
        return 1f;
    }

    /// <summary>The outline drawn behind an object's graphic, if it has one.</summary>
    public static bool TryOutline(GameObject o, out Color color, out System.Numerics.Vector2 distance)
    {
        _ = o;
        // TODO: read Outline.EffectColor and Outline.EffectDistance of the object's enabled Outline once that element lands.
        color = default;
        distance = default;
        return false;
    }
}
