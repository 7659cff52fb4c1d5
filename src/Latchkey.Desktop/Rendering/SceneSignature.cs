using System.Runtime.CompilerServices;
using Latchkey.Platform;

namespace Latchkey.Desktop;

/// <summary>
/// A 64-bit fingerprint of everything the renderer reads from the scene: what is drawn, in which order, where,
/// in which colour, with which picture or text. Two equal fingerprints draw the same frame, so the host can skip
/// drawing an idle screen. Whatever a tween, routine, pointer event or update changes on screen changes it.
/// </summary>
internal static class SceneSignature
{
    private const ulong Prime = 0x100000001B3;

    /// <summary>The fingerprint of the scene as drawn into the given window box.</summary>
    public static ulong Compute(Engine engine, CanvasScaling box)
    {
        var h = 0xCBF29CE484222325;
        Mix(ref h, box.WindowSize.X);
        Mix(ref h, box.WindowSize.Y);
        Mix(ref h, box.Scale);
        // Hover and press tints change the picture without changing the scene.
        Mix(ref h, (ulong)RuntimeHelpers.GetHashCode(engine.Pointer.HoverTarget));
        Mix(ref h, (ulong)RuntimeHelpers.GetHashCode(engine.Pointer.PressTarget));
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], ref h);
        return h;
    }

    private static void Visit(GameObject o, ref ulong h)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
            return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    Mix(ref h, 1);
                    Mix(ref h, group.Alpha);
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    Mix(ref h, 2);
                    Place(o.Transform, ref h);
                    break;
                case GraphicEffect { IsActiveAndEnabled: true } effect:
                    Mix(ref h, 3);
                    Mix(ref h, effect.EffectColor);
                    Mix(ref h, effect.EffectDistance.X);
                    Mix(ref h, effect.EffectDistance.Y);
                    break;
                case Button { IsActiveAndEnabled: true } button:
                    Mix(ref h, (ulong)RuntimeHelpers.GetHashCode(button.TargetGraphic));
                    Mix(ref h, button.CurrentTint);
                    break;
                case Graphic { IsActiveAndEnabled: true } g:
                    Graphic(g, ref h);
                    break;
            }
        }
        var children = o.Transform.Children;
        Mix(ref h, (ulong)children.Count);
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, ref h);
    }

    private static void Graphic(Graphic g, ref ulong h)
    {
        // The identity keeps order changes visible: two swapped siblings give another sequence.
        Mix(ref h, (ulong)RuntimeHelpers.GetHashCode(g));
        Mix(ref h, g.Color);
        Place(g.Transform, ref h);
        if (g is Image image)
        {
            Mix(ref h, (ulong)RuntimeHelpers.GetHashCode(image.Sprite));
            Mix(ref h, (ulong)image.Type | (ulong)image.FillMethod << 8 | (ulong)(uint)image.FillOrigin << 16
                | (image.FillClockwise ? 1UL << 40 : 0) | (image.PreserveAspect ? 1UL << 41 : 0));
            Mix(ref h, image.FillAmount);
        }
        else if (g is Text text)
        {
            Mix(ref h, (ulong)string.GetHashCode(text.Content, StringComparison.Ordinal));
            Mix(ref h, (ulong)(uint)text.FontSize | (ulong)text.FontStyle << 32 | (ulong)text.Alignment << 40
                | (text.Wrap ? 1UL << 50 : 0) | (text.RichText ? 1UL << 51 : 0) | (text.BestFit ? 1UL << 52 : 0));
            Mix(ref h, text.LineSpacing);
            Mix(ref h, (ulong)text.MaxVisibleCharacters);
        }
    }

    private static void Place(RectTransform t, ref ulong h)
    {
        var m = t.WorldMatrix;
        Mix(ref h, m.M11);
        Mix(ref h, m.M12);
        Mix(ref h, m.M21);
        Mix(ref h, m.M22);
        Mix(ref h, m.M31);
        Mix(ref h, m.M32);
        var r = t.Rect;
        Mix(ref h, r.X);
        Mix(ref h, r.Y);
        Mix(ref h, r.Width);
        Mix(ref h, r.Height);
    }

    private static void Mix(ref ulong h, Latchkey.Platform.Color c)
    {
        Mix(ref h, c.R);
        Mix(ref h, c.G);
        Mix(ref h, c.B);
        Mix(ref h, c.A);
    }

    private static void Mix(ref ulong h, float v) => Mix(ref h, (ulong)BitConverter.SingleToUInt32Bits(v));

    private static void Mix(ref ulong h, ulong v) => h = (h ^ v) * Prime + (v >> 29);
}
