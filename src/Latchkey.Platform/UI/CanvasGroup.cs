namespace Latchkey.Platform;

/// <summary>
/// Fades, disables or hides from the pointer a whole branch of the scene. Groups multiply down the
/// hierarchy; a group that ignores parent groups stops the walk.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity multiplied into everything below, 0..1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether buttons below take clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether elements below can be hit by the pointer; false lets presses fall through.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignores the groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on the object and its ancestors.</summary>
    public static float EffectiveAlpha(GameObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    alpha *= g.Alpha;
                    stop |= g.IgnoreParentGroups;
                }
            if (stop)
                break;
        }
        return alpha;
    }

    /// <summary>False when an enabled group on the object or an ancestor does not block raycasts.</summary>
    public static bool AllowsRaycast(GameObject obj) => Walk(obj, static g => g.BlocksRaycasts);

    /// <summary>False when an enabled group on the object or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(GameObject obj) => Walk(obj, static g => g.Interactable);

    private static bool Walk(GameObject obj, Func<CanvasGroup, bool> allows)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    if (!allows(g))
                        return false;
                    stop |= g.IgnoreParentGroups;
                }
            if (stop)
                break;
        }
        return true;
    }
}
