using System.Numerics;

namespace Latchkey.Platform;

/// <summary>
/// Base of the effects drawn behind a graphic on the same object: the renderer reads the data.
/// <see cref="EffectDistance"/> is authored y up, so the default (1,-1) means one unit right and one down.
/// </summary>
public abstract class GraphicEffect : Component
{
    /// <summary>Colour of the effect.</summary>
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Offset of the copy in canvas units, y up.</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);

    /// <summary>Multiply the effect's alpha by the graphic's.</summary>
    public bool UseGraphicAlpha { get; set; } = true;
}
