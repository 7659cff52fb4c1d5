using System.Numerics;

namespace Latchkey.Platform;

/// <summary>
/// Turns raw pointer input from the host into pointer events. Input is queued and delivered at the start of
/// the next frame, to the topmost element under the pointer that takes pointer input (last in draw order),
/// or to its nearest ancestor that handles the event.
/// </summary>
public sealed class PointerInput
{
    /// <summary>Distance in canvas units a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private readonly Engine engine;
    private readonly Queue<(Kind kind, Vector2 pos, float wheel)> queue = new();
    private readonly PointerEventData data = new();
    private bool pressed;
    private bool eligibleForClick;
    private Vector2 lastPosition;
    private double guardUntil = double.NegativeInfinity;
    private bool swallowing;
    private bool seen;

    internal PointerInput(Engine engine) => this.engine = engine;

    private enum Kind { Down, Move, Up, Scroll }

    /// <summary>Where the pointer was last seen, in canvas coordinates.</summary>
    public Vector2 Position => lastPosition;

    /// <summary>True while the pointer is pressed.</summary>
    public bool IsPressed => pressed;

    /// <summary>The object under the pointer that takes a click (its click or press handler), or null; updated every frame.</summary>
    public GameObject? HoverTarget { get; private set; }

    /// <summary>The object a press in progress started on (the one a release would click), or null.</summary>
    public GameObject? PressTarget => pressed ? data.PointerPress : null;

    /// <summary>Queues a press at a canvas point.</summary>
    public void Down(Vector2 canvasPoint) => queue.Enqueue((Kind.Down, canvasPoint, 0));

    /// <summary>Queues a movement to a canvas point.</summary>
    public void Move(Vector2 canvasPoint) => queue.Enqueue((Kind.Move, canvasPoint, 0));

    /// <summary>Queues a release at a canvas point.</summary>
    public void Up(Vector2 canvasPoint) => queue.Enqueue((Kind.Up, canvasPoint, 0));

    /// <summary>Queues wheel scrolling at a canvas point.</summary>
    public void Scroll(Vector2 canvasPoint, float delta) => queue.Enqueue((Kind.Scroll, canvasPoint, delta));

    /// <summary>
    /// Ignores presses that begin within the next <paramref name="seconds"/> of game time, with their release:
    /// taps aimed at something that just went away (the end of a dialogue) do not fall through to what lies behind.
    /// </summary>
    public void Guard(float seconds) =>
        guardUntil = Math.Max(guardUntil, engine.Time.TimeAsDouble + seconds);

    /// <summary>True while presses are being ignored by <see cref="Guard"/>.</summary>
    public bool IsGuarded => engine.Time.TimeAsDouble < guardUntil;

    /// <summary>The topmost element under a canvas point that takes pointer input, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        Graphic? hit = null;
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i], canvasPoint, ref hit);
        return hit;
    }

    /// <summary>The nearest component of type T on an object or its ancestors that is active and enabled.</summary>
    public static T? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T handler && comps[i].IsActiveAndEnabled)
                    return handler;
        }
        return null;
    }

    internal void Process()
    {
        while (queue.Count > 0)
        {
            var (kind, pos, wheel) = queue.Dequeue();
            seen = true;
            switch (kind)
            {
                case Kind.Down: OnDown(pos); break;
                case Kind.Move: OnMove(pos); break;
                case Kind.Up: OnUp(pos); break;
                case Kind.Scroll: OnScroll(pos, wheel); break;
            }
        }
        HoverTarget = seen ? Clickable(Raycast(lastPosition)?.GameObject) : null;
    }

    /// <summary>The object that would take a click on <paramref name="over"/>: its nearest click or press handler that is willing.</summary>
    public static GameObject? Clickable(GameObject? over)
    {
        var handler = (Component?)(FindHandler<IPointerClickHandler>(over) as Component ?? FindHandler<IPointerDownHandler>(over) as Component);
        return handler switch
        {
            null => null,
            Button b when !b.Interactable || !CanvasGroup.AllowsInteraction(b.GameObject) => null,
            _ => handler.GameObject,
        };
    }

    private static void Visit(GameObject o, Vector2 p, ref Graphic? hit)
    {
        if (!o.ActiveInHierarchy)
            return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is RectMask mask && c.IsActiveAndEnabled && !mask.Transform.ContainsCanvasPoint(p))
                return;
        }
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget && g.HitTest(p) && CanvasGroup.AllowsRaycast(o))
                hit = g;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].GameObject, p, ref hit);
    }

    private void OnDown(Vector2 pos)
    {
        if (pressed)
            OnUp(pos);
        lastPosition = pos;
        if (IsGuarded)
        {
            swallowing = true;
            return;
        }
        var over = Raycast(pos)?.GameObject;
        pressed = true;
        eligibleForClick = true;
        lastPosition = pos;
        data.Position = pos;
        data.PressPosition = pos;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.PointerCurrentRaycast = over;
        var down = FindHandler<IPointerDownHandler>(over);
        if (down is not null)
            Send(down, static (h, e) => h.OnPointerDown(e));
        data.PointerPress = (down as Component)?.GameObject ?? (FindHandler<IPointerClickHandler>(over) as Component)?.GameObject;
        data.PointerDrag = (FindHandler<IDragHandler>(over) as Component)?.GameObject;
    }

    private void OnMove(Vector2 pos)
    {
        data.Delta = pos - lastPosition;
        lastPosition = pos;
        data.Position = pos;
        if (!pressed || data.PointerDrag is null)
            return;
        if (!data.Dragging && Vector2.Distance(pos, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            var begin = FindHandler<IBeginDragHandler>(data.PointerDrag);
            if (begin is not null)
                Send(begin, static (h, e) => h.OnBeginDrag(e));
            if (data.PointerPress != data.PointerDrag)
            {
                // A drag taken by another element cancels the press and its click.
                var up = FindHandler<IPointerUpHandler>(data.PointerPress);
                if (up is not null)
                    Send(up, static (h, e) => h.OnPointerUp(e));
                eligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.PointerDrag is not null)
        {
            var drag = FindHandler<IDragHandler>(data.PointerDrag);
            if (drag is not null)
                Send(drag, static (h, e) => h.OnDrag(e));
        }
    }

    private void OnUp(Vector2 pos)
    {
        if (swallowing)
        {
            swallowing = false;
            lastPosition = pos;
            return;
        }
        if (!pressed)
            return;
        if (pos != lastPosition)
            OnMove(pos);
        data.Position = pos;
        data.Delta = Vector2.Zero;
        var over = Raycast(pos)?.GameObject;
        data.PointerCurrentRaycast = over;
        if (data.PointerPress is not null)
        {
            var up = FindHandler<IPointerUpHandler>(data.PointerPress);
            if (up is not null)
                Send(up, static (h, e) => h.OnPointerUp(e));
            var click = FindHandler<IPointerClickHandler>(over);
            if (eligibleForClick && click is not null && (click as Component)!.GameObject == data.PointerPress)
                Send(click, static (h, e) => h.OnPointerClick(e));
        }
        if (data.Dragging && data.PointerDrag is not null)
        {
            var end = FindHandler<IEndDragHandler>(data.PointerDrag);
            if (end is not null)
                Send(end, static (h, e) => h.OnEndDrag(e));
        }
        pressed = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    private void OnScroll(Vector2 pos, float wheel)
    {
        var over = Raycast(pos)?.GameObject;
        var handler = FindHandler<IScrollHandler>(over);
        if (handler is null)
            return;
        data.Position = pos;
        data.ScrollDelta = wheel;
        Send(handler, static (h, e) => h.OnScroll(e));
        data.ScrollDelta = 0;
    }

    private void Send<T>(T handler, Action<T, PointerEventData> call) where T : class
    {
        try
        {
            call(handler, data);
        }
        catch (Exception e)
        {
            var c = handler as Component;
            Log.Error($"Pointer handler {handler.GetType().Name} failed on {c?.GameObject.ScenePath}: {e}");
        }
    }
}
