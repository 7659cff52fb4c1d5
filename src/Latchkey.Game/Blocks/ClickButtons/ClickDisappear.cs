using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>An object that runs its event list and goes away when tapped.</summary>
public sealed class ClickDisappear : Component, IPointerClickHandler
{
    /// <summary>Run on the tap, before the object is destroyed.</summary>
    public SceneEvent finishEvents = new();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        finishEvents.Invoke();
        Destroy(GameObject);
    }
}
