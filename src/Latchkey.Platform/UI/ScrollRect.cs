using System.Numerics;

namespace Latchkey.Platform;

/// <summary>
/// A scroll view: dragging over it or turning the wheel moves <see cref="Content"/> inside the viewport
/// (<see cref="Viewport"/>, or this object), which should carry a <see cref="RectMask"/>. A drag follows the
/// pointer from where it was pressed, so buttons in the content still get clicks on a tap. Motion and
/// bounds are worked out in the viewport's units.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;
    private Vector2 dragStartPosition;
    private Vector2 lastContentPosition;
    private bool dragging;

    /// <summary>The moving rectangle, usually a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when null.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds, roughly, that elastic content takes to ease back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Viewport units moved per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>Speed of the content in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True between the start and the end of a drag.</summary>
    public bool IsDragging => dragging;

    /// <summary>Runs after every frame in which the content moved.</summary>
    public SceneEvent OnValueChanged { get; set; } = new();

    /// <summary>Scroll position per axis, 0..1: x 0 shows the left edge, y 1 the top edge; 0 when the content fits.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>Sideways scroll position: 0 left edge, 1 right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Up-down scroll position: 1 top edge, 0 bottom edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform View => Viewport ?? Transform;

    /// <summary>Stops any coasting or easing.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null)
            return;
        dragging = true;
        Velocity = Vector2.Zero;
        dragStartPosition = Content.AnchoredPosition;
        lastContentPosition = ContentCorner();
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content is null)
            return;
        // Follow the pointer from the press, not from where the drag threshold was crossed.
        var moved = Filter(ToView(e.Position - e.PressPosition));
        Content.AnchoredPosition = dragStartPosition;
        Shift(moved);
        if (MovementType == MovementType.Unrestricted)
            return;
        var offset = Offset();
        if (MovementType == MovementType.Elastic)
        {
            var view = View.Rect.Size;
            offset -= new Vector2(Rubber(offset.X, view.X), Rubber(offset.Y, view.Y));
        }
        Shift(offset);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData e)
    {
        dragging = false;
        if (!Inertia)
            Velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    public void OnScroll(PointerEventData e)
    {
        if (Content is null)
            return;
        var amount = e.ScrollDelta * ScrollSensitivity;
        // Away from the user reveals what is above (or, in a sideways-only view, to the left).
        var delta = Vertical ? new Vector2(0, amount) : Horizontal ? new Vector2(amount, 0) : Vector2.Zero;
        Velocity = Vector2.Zero;
        Shift(delta);
        if (MovementType != MovementType.Unrestricted)
            Shift(Offset());
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    protected internal override void LateUpdate(float deltaTime)
    {
        if (Content is null || deltaTime <= 0)
            return;
        if (!dragging)
            Coast(deltaTime);
        var now = ContentCorner();
        if (dragging && Inertia)
        {
            var measured = (now - lastContentPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, deltaTime * 10f));
        }
        if (now != lastContentPosition)
        {
            lastContentPosition = now;
            OnValueChanged.Invoke();
        }
    }

    private void Coast(float dt)
    {
        var offset = MovementType == MovementType.Unrestricted ? Vector2.Zero : Offset();
        var v = Velocity;
        var move = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var off = LayoutPlacement.Get(offset, axis);
            var speed = LayoutPlacement.Get(v, axis);
            float step;
            if (MovementType == MovementType.Elastic && off != 0)
            {
                var keep = MathF.Exp(-dt * 4f / MathF.Max(Elasticity, 0.001f));
                step = MathF.Abs(off) < 0.01f ? off : off * (1 - keep);
                speed = 0;
            }
            else if (Inertia)
            {
                speed *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(speed) < StopSpeed)
                    speed = 0;
                step = speed * dt;
            }
            else
            {
                speed = 0;
                step = 0;
            }
            move = axis == 0 ? new Vector2(step, move.Y) : new Vector2(move.X, step);
            v = axis == 0 ? new Vector2(speed, v.Y) : new Vector2(v.X, speed);
        }
        Shift(Filter(move));
        if (MovementType == MovementType.Clamped)
        {
            // Also catches content that changed size since the last frame.
            var clamp = Offset();
            Shift(clamp);
            v = new Vector2(clamp.X != 0 ? 0 : v.X, clamp.Y != 0 ? 0 : v.Y);
        }
        Velocity = Filter(v);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
            return 0;
        var content = ContentBounds();
        var view = View.Rect;
        var room = LayoutPlacement.Get(content.Size, axis) - LayoutPlacement.Get(view.Size, axis);
        if (room <= 0.0001f)
            return 0;
        return axis == 0 ? (view.XMin - content.XMin) / room : (content.YMax - view.YMax) / room;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
            return;
        value = Math.Clamp(value, 0f, 1f);
        var content = ContentBounds();
        var view = View.Rect;
        var room = LayoutPlacement.Get(content.Size, axis) - LayoutPlacement.Get(view.Size, axis);
        if (room <= 0.0001f)
            return;
        if (axis == 0)
            Shift(new Vector2(view.XMin - value * room - content.XMin, 0));
        else
            Shift(new Vector2(0, view.YMax + value * room - content.YMax));
    }

    // How far the content must move, in viewport units, to sit inside the bounds. Content smaller than the
    // viewport counts as viewport-sized around its pivot, so a short list rests at its pivot's edge.
    private Vector2 Offset()
    {
        if (Content is null)
            return Vector2.Zero;
        var content = ContentBounds();
        var view = View.Rect;
        var x = Horizontal ? AxisOffset(content.XMin, content.Width, view.XMin, view.Width, Content.Pivot.X) : 0;
        var y = Vertical ? AxisOffset(content.YMin, content.Height, view.YMin, view.Height, Content.Pivot.Y) : 0;
        return new Vector2(x, y);
    }

    private static float AxisOffset(float min, float size, float viewMin, float viewSize, float pivot)
    {
        var max = min + size;
        var excess = viewSize - size;
        if (excess > 0)
        {
            min -= excess * pivot;
            max += excess * (1 - pivot);
        }
        if (min > viewMin)
            return viewMin - min;
        if (max < viewMin + viewSize)
            return viewMin + viewSize - max;
        return 0;
    }

    private static float Rubber(float overStretch, float viewSize)
    {
        if (overStretch == 0 || viewSize <= 0)
            return 0;
        return (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);
    }

    // The content's rectangle in viewport-local coordinates (bounding box of its corners).
    private RectF ContentBounds()
    {
        var content = Content!;
        var r = content.Rect;
        var toView = content.WorldMatrix;
        if (Matrix3x2.Invert(View.WorldMatrix, out var inv))
            toView *= inv;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), toView);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMin), toView);
        var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), toView);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), toView);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private Vector2 ContentCorner()
    {
        var r = ContentBounds();
        return new Vector2(r.X, r.Y);
    }

    private Vector2 ToView(Vector2 canvasDelta) =>
        Matrix3x2.Invert(View.WorldMatrix, out var inv) ? Vector2.TransformNormal(canvasDelta, inv) : canvasDelta;

    private Vector2 Filter(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    // Moves the content by a viewport-local distance, through its parent's units.
    private void Shift(Vector2 viewDelta)
    {
        if (Content is null || viewDelta == Vector2.Zero)
            return;
        var canvas = Vector2.TransformNormal(viewDelta, View.WorldMatrix);
        var parent = Content.Parent;
        var local = parent is not null && Matrix3x2.Invert(parent.WorldMatrix, out var inv)
            ? Vector2.TransformNormal(canvas, inv)
            : canvas;
        Content.AnchoredPosition += local;
    }
}
