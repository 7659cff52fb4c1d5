namespace Latchkey.Platform;

/// <summary>A clickable element: runs <see cref="OnClick"/> on a click while interactable, and tints its graphic while pressed.</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool pressedLook;

    /// <summary>Runs on every click while interactable.</summary>
    public SceneEvent OnClick { get; set; } = new();

    /// <summary>Whether clicks are taken.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted on press; defaults to the one on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Multiplier applied to the graphic's colour while pressed.</summary>
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);

    /// <summary>Multiplier applied while the pointer is over the button.</summary>
    public Color HighlightedTint { get; set; } = PointerTint.Hover;

    /// <summary>Multiplier applied while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.6f);

    /// <summary>The tint to draw the target graphic with now.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : pressedLook ? PressedTint
        : Engine.HasCurrent && Engine.Pointer.HoverTarget == GameObject ? HighlightedTint : Color.White;

    /// <inheritdoc />
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject))
            OnClick.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData e) => pressedLook = Interactable;

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData e) => pressedLook = false;

    /// <summary>Clicks the button from code, as a pointer would.</summary>
    public void Press() => OnPointerClick(null!);
}
