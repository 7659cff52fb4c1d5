using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>Plays the click sound when the button next to it is clicked.</summary>
public sealed class ButtonAudio : Component
{
    /// <summary>The button; defaults to the one on the same object.</summary>
    public Button? button;

    /// <inheritdoc />
    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        button?.OnClick.AddListener(() => Mediator.SendMassage(Notify.PlayAudio, "press"));
    }
}
