using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>Where the renderer asks about group fading and outlines.</summary>
internal static class DrawEffects
{
    /// <summary>The alpha factor an object puts on itself and its descendants (1 when it has no group).</summary>
    public static float GroupAlpha(GameObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                return Math.Clamp(group.Alpha, 0f, 1f);
        return 1f;
    }

    /// <summary>The outline drawn behind an object's graphic, if it has one; the distance is in canvas units, y down.</summary>
    public static bool TryOutline(GameObject o, out Color color, out System.Numerics.Vector2 distance)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Outline { IsActiveAndEnabled: true } outline)
            {
                color = outline.EffectColor;
                // Effect distances are written y-up; the canvas is y-down.
                distance = new System.Numerics.Vector2(outline.EffectDistance.X, -outline.EffectDistance.Y);
                return true;
            }
        }
        color = default;
        distance = default;
        return false;
    }
}
