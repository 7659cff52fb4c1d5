using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Visibility operations on images and texts: at once, quick (0.1 s) or slow (1 s); each first completes running tweens.</summary>
public static partial class Extension
{
    /// <summary>Length of the quick fades.</summary>
    public const float Quick = 0.1f;

    /// <summary>Length of the slow fades.</summary>
    public const float Slow = 1f;

    /// <summary>Alpha 1 at once.</summary>
    public static void Visiable(this Graphic g) => Set(g, 1f);

    /// <summary>Alpha 1 at once, and sets whether it takes pointer input.</summary>
    public static void Visiable(this Graphic g, bool raycastTarget) => Set(g, 1f, raycastTarget);

    /// <summary>Alpha 0 at once.</summary>
    public static void InVisiable(this Graphic g) => Set(g, 0f);

    /// <summary>Alpha 0 at once, and sets whether it takes pointer input.</summary>
    public static void InVisiable(this Graphic g, bool raycastTarget) => Set(g, 0f, raycastTarget);

    /// <summary>Fades to alpha 1 over 0.1 s.</summary>
    public static Tween ShowQuick(this Graphic g) => Fade(g, 1f, Quick);

    /// <summary>Fades to alpha 1 over 0.1 s, and sets whether it takes pointer input.</summary>
    public static Tween ShowQuick(this Graphic g, bool raycastTarget) => Fade(g, 1f, Quick, raycastTarget);

    /// <summary>Fades to alpha 0 over 0.1 s.</summary>
    public static Tween HideQuick(this Graphic g) => Fade(g, 0f, Quick);

    /// <summary>Fades to alpha 0 over 0.1 s, and sets whether it takes pointer input.</summary>
    public static Tween HideQuick(this Graphic g, bool raycastTarget) => Fade(g, 0f, Quick, raycastTarget);

    /// <summary>Fades to alpha 1 over 1 s.</summary>
    public static Tween Show(this Graphic g) => Fade(g, 1f, Slow);

    /// <summary>Fades to alpha 1 over 1 s, and sets whether it takes pointer input.</summary>
    public static Tween Show(this Graphic g, bool raycastTarget) => Fade(g, 1f, Slow, raycastTarget);

    /// <summary>Fades to alpha 0 over 1 s.</summary>
    public static Tween Hide(this Graphic g) => Fade(g, 0f, Slow);

    /// <summary>Fades to alpha 0 over 1 s, and sets whether it takes pointer input.</summary>
    public static Tween Hide(this Graphic g, bool raycastTarget) => Fade(g, 0f, Slow, raycastTarget);

    private static void Set(Graphic g, float alpha, bool? raycastTarget = null)
    {
        g.Engine.Tweens.Complete(g);
        g.Alpha = alpha;
        if (raycastTarget is { } r)
            g.RaycastTarget = r;
    }

    private static Tween Fade(Graphic g, float alpha, float duration, bool? raycastTarget = null)
    {
        g.Engine.Tweens.Complete(g);
        if (raycastTarget is { } r)
            g.RaycastTarget = r;
        return g.DoFade(alpha, duration);
    }
}
