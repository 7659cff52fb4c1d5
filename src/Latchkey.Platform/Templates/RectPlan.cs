using System.Numerics;

namespace Latchkey.Platform;

/// <summary>The final rectangle values of an object, defaults and "stretch" already applied.</summary>
internal sealed record RectPlan(Vector2 Pos, Vector2 Size, Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Scale, float Rotation)
{
    /// <summary>Writes the values into a transform.</summary>
    public void Apply(RectTransform t)
    {
        t.AnchorMin = AnchorMin;
        t.AnchorMax = AnchorMax;
        t.Pivot = Pivot;
        t.SizeDelta = Size;
        t.AnchoredPosition = Pos;
        t.LocalScale = Scale;
        t.LocalRotation = Rotation;
    }
}
