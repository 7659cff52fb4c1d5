using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>A scene object that opens a close-up part when tapped, or from an event list through <see cref="Open"/>.</summary>
public sealed class OpenPart : Component, IPointerClickHandler
{
    /// <summary>The part to open.</summary>
    public int id;

    /// <summary>Runs after the part was asked to open.</summary>
    public SceneEvent OnOpened = new();

    /// <summary>Whether a tap opens the part; off for objects that only open it at the end of a puzzle.</summary>
    public bool clickToTrigger = true;

    /// <summary>Opens the part whatever <see cref="clickToTrigger"/> says.</summary>
    public void Open()
    {
        Mediator.SendMassage(Notify.OpenPart, id);
        OnOpened.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (clickToTrigger)
            Open();
    }
}
