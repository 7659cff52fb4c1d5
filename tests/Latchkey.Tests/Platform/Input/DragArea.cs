using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Input;

/// <summary>Takes drags only, like a scroll view: a press on a button inside it that turns into a drag goes here.</summary>
public sealed class DragArea(List<string> journal) : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => journal.Add("area.beginDrag");

    public void OnDrag(PointerEventData e) => journal.Add("area.drag");

    public void OnEndDrag(PointerEventData e) => journal.Add("area.endDrag");
}
