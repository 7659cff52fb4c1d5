using System.Numerics;

namespace Latchkey.Platform;

/// <summary>Base of drawn elements (images and texts): a colour and whether it takes pointer input.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint and alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element takes pointer input (the pointer-hit flag).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>True when a canvas point hits this element (rectangle plus any finer test of the kind).</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => Transform.ContainsCanvasPoint(canvasPoint);
}
