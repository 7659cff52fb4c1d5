using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scripting;

/// <summary>Records the drag events it receives.</summary>
internal sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    public Vector2 EndPosition { get; private set; }

    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");

    public void OnDrag(PointerEventData e) => Events.Add("drag");

    public void OnEndDrag(PointerEventData e)
    {
        Events.Add("end");
        EndPosition = e.Position;
    }
}
