using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A key of a typed-word lock: shows white while pressed and carries the text it types.</summary>
/// <remarks>
/// The pointer reaches one handler per object, so the key hands its presses on to the key's button (on this
/// object or above), whose click list or the lock's trigger wiring then types the key.
/// </remarks>
public sealed class LockClickInputItem : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The text this key types.</summary>
    public string str = "";

    /// <summary>Called with the key on a click while it can be clicked; nothing sets it in shipped levels.</summary>
    public Action<LockClickInputItem>? onButtonClick;

    /// <summary>The key's label; defaults to a text on this object or below.</summary>
    public Text? text;

    /// <summary>Whether a click calls <see cref="onButtonClick"/>.</summary>
    public bool canClick = true;

    private Color defaultColor = Color.White;

    /// <summary>The label's colour when the key was made.</summary>
    public Color DefaultColor => defaultColor;

    /// <summary>Sets whether a click calls <see cref="onButtonClick"/>.</summary>
    public void CanClick(bool value) => canClick = value;

    /// <inheritdoc />
    protected override void Awake()
    {
        text ??= GetComponentInChildren<Text>(includeInactive: true);
        if (text is not null)
            defaultColor = text.Color;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData e)
    {
        if (text is not null)
            text.Color = Color.White;
        Button()?.OnPointerDown(e);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData e)
    {
        if (text is not null)
            text.Color = defaultColor;
        Button()?.OnPointerUp(e);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (canClick)
            onButtonClick?.Invoke(this);
        Button()?.OnPointerClick(e);
    }

    private Button? Button() => PointerInput.FindHandler<Button>(GameObject);
}
