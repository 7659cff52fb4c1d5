using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A door that reacts to the selected prop: the right one runs <see cref="onThisPorpsClick"/>, anything else <see cref="onOtherClick"/>.</summary>
public class L13101Door : Component, IPointerClickHandler
{
    /// <summary>The prop that opens it.</summary>
    public int propsId;

    /// <summary>When set, even the right prop runs <see cref="onOtherClick"/>.</summary>
    public bool justOtherClick;

    /// <summary>Whether clicks on the object itself count.</summary>
    public bool clickToTrigger;

    /// <summary>Run when clicked with the right prop selected.</summary>
    public SceneEvent onThisPorpsClick = new();

    /// <summary>Run on every other click.</summary>
    public SceneEvent onOtherClick = new();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (clickToTrigger)
            OnClick();
    }

    /// <summary>Checks the selected prop and runs one of the two lists.</summary>
    public void OnClick()
    {
        if (!justOtherClick && Mediator.GetValue(ValueKey.ActiveProps) is Props prop && prop.id == propsId)
            onThisPorpsClick.Invoke();
        else
            onOtherClick.Invoke();
    }

    /// <summary>From now on every click runs <see cref="onOtherClick"/>.</summary>
    public void JustOtherClick() => justOtherClick = true;
}
