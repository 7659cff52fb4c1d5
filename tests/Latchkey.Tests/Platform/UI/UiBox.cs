using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.UI;

/// <summary>Builds plain rectangles anchored at their parent's top-left and reads them back.</summary>
internal static class UiBox
{
    /// <summary>A new object under a parent (null: a root), top-left anchored, pivot top-left.</summary>
    public static RectTransform Make(string name, RectTransform? parent, float w, float h, float x = 0, float y = 0)
    {
        var t = new GameObject(name).Transform;
        if (parent is not null)
            t.SetParent(parent);
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.SizeDelta = new Vector2(w, h);
        t.AnchoredPosition = new Vector2(x, y);
        return t;
    }

    /// <summary>The rectangle relative to the parent's top-left corner.</summary>
    public static RectF InParent(RectTransform t)
    {
        var parent = t.Parent!;
        var topLeft = t.LocalPosition - t.Size * t.Pivot + parent.Size * parent.Pivot;
        return new RectF(topLeft.X, topLeft.Y, t.Size.X, t.Size.Y);
    }

    /// <summary>Parses "1,2 3,4" into points.</summary>
    public static Vector2[] Points(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p =>
        {
            var xy = p.Split(',');
            return new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
        })];
}
