using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>A scene object (an arrow, a doorway) that switches to another overall view when tapped.</summary>
public sealed class OpenOverall : Component, IPointerClickHandler
{
    /// <summary>The overall view to show.</summary>
    public int id;

    /// <summary>Runs after the view was asked to switch.</summary>
    public SceneEvent OnOpened = new();

    /// <summary>Switches to the overall view; for event lists.</summary>
    public void Open()
    {
        Mediator.SendMassage(Notify.OpenOverall, id);
        OnOpened.Invoke();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e) => Open();
}
