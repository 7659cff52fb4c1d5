/*
 * Lets tests read pointer delivery as plain text. Recorders given the same list interleave their
 * entries, so one assertion covers order across elements. Drag events are also kept with their
 * numbers, which the journal leaves out.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Input;

/// <summary>Takes every pointer event and writes "label.Event" into a shared journal.</summary>
public sealed class PointerRecorder(string label, List<string> journal) : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Delta and press position of every drag event.</summary>
    public List<(System.Numerics.Vector2 Delta, System.Numerics.Vector2 Position)> Drags { get; } = [];

    public void OnPointerDown(PointerEventData e) => journal.Add(label + ".down");

    public void OnPointerUp(PointerEventData e) => journal.Add(label + ".up");

    public void OnPointerClick(PointerEventData e) => journal.Add(label + ".click");

    public void OnBeginDrag(PointerEventData e) => journal.Add(label + ".beginDrag");

    public void OnDrag(PointerEventData e)
    {
        // The position stored below is where the pointer was at this event, not where it was
        // pressed: a press at 100 moved to 112 stores 112.
        journal.Add(label + ".drag");
        Drags.Add((e.Delta, e.Position));
    }

    public void OnEndDrag(PointerEventData e) => journal.Add(label + ".endDrag");

    /// <summary>
    /// The amount is part of the entry, as in "b.scroll(-3)".
    /// </summary>
    public void OnScroll(PointerEventData e) => journal.Add($"{label}.scroll({e.ScrollDelta})");
}
