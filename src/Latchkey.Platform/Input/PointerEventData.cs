using System.Numerics;

namespace Latchkey.Platform;

/// <summary>What a pointer handler is told. Positions are canvas (reference) coordinates, y down.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this press, in screen units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object under the pointer that takes pointer input.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>True while a drag is going on.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Wheel movement for scroll events (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }
}
