using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A keypad key entering one symbol, or one of the commands "backspace", "delete" and "enter".</summary>
public sealed class PasswordButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The command that removes the last entry.</summary>
    public const string Backspace = "backspace";

    /// <summary>The command that removes every entry.</summary>
    public const string Delete = "delete";

    /// <summary>The command that checks the entries.</summary>
    public const string Enter = "enter";

    /// <summary>What the key enters: a symbol or a command word.</summary>
    public string str = "";

    /// <summary>Told on every accepted click, with the key.</summary>
    public Action<PasswordButton>? onButtonClick;

    /// <summary>The key's label.</summary>
    public Text? text;

    /// <summary>The label's colour when the key was created.</summary>
    public Color defaultColor;

    /// <summary>Whether clicks are accepted.</summary>
    public bool canClick = true;

    /// <inheritdoc />
    protected override void Awake()
    {
        text = GetComponent<Text>() ?? text;
        if (text is not null)
            defaultColor = text.Color;
    }

    /// <summary>Sets whether clicks are accepted.</summary>
    public void CanClick(bool b) => canClick = b;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData e)
    {
        if (text is not null)
            text.Color = Color.White;
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData e)
    {
        if (text is not null)
            text.Color = defaultColor;
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (canClick)
            onButtonClick?.Invoke(this);
    }
}
