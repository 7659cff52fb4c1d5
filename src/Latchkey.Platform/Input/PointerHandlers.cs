namespace Latchkey.Platform;

/// <summary>Receives a click: press and release on the same element without a drag taking it over.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called on a click.</summary>
    void OnPointerClick(PointerEventData e);
}

/// <summary>Receives pointer presses.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer is pressed on the element.</summary>
    void OnPointerDown(PointerEventData e);
}

/// <summary>Receives pointer releases of a press that started on the element.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the press is released.</summary>
    void OnPointerUp(PointerEventData e);
}

/// <summary>Receives the start of a drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called once when the pointer moved far enough while pressed.</summary>
    void OnBeginDrag(PointerEventData e);
}

/// <summary>Receives drag movement.</summary>
public interface IDragHandler
{
    /// <summary>Called for every movement during a drag, with <see cref="PointerEventData.Delta"/>.</summary>
    void OnDrag(PointerEventData e);
}

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when the dragging press is released.</summary>
    void OnEndDrag(PointerEventData e);
}

/// <summary>Receives mouse-wheel scrolling over the element.</summary>
public interface IScrollHandler
{
    /// <summary>Called with <see cref="PointerEventData.ScrollDelta"/>.</summary>
    void OnScroll(PointerEventData e);
}
