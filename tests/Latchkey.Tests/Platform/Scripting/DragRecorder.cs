/*
 * Turns pointer callbacks into a list of short strings in arrival order, so a test can compare a
 * whole gesture, and keeps the position where the drag ended.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scripting;

/// <summary>Records the drag and scroll events it receives.</summary>
internal sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Events { get; } = new();

    public Vector2 EndPosition { get; private set; }

    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");

    public void OnDrag(PointerEventData e) => Events.Add("drag");

    /// <summary>
    /// The invariant culture keeps 12.5 as "scroll 12.5" on a machine that writes decimal commas.
    /// </summary>
    public void OnScroll(PointerEventData e) => Events.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"scroll {e.ScrollDelta}"));

    public void OnEndDrag(PointerEventData e)
    {
        Events.Add("end");
        EndPosition = e.Position;
    }
}
