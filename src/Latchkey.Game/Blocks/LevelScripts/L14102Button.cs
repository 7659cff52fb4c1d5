using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A numbered piece of the pairs puzzle: tapped, it is selected (its outline shows) or let go.</summary>
public class L14102Button : Component, IPointerClickHandler
{
    /// <summary>The number a target must need to take it.</summary>
    public int number;

    /// <summary>Its outline, the mark of the selected piece; taken from its object when created.</summary>
    public Outline? outline;

    /// <inheritdoc />
    protected override void Awake()
    {
        outline ??= GetComponent<Outline>();
        ShowOutline(false);
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e) => L14102Manager.instance?.ButtonClick(this);

    /// <summary>Shows or hides the selection outline.</summary>
    public void ShowOutline(bool on)
    {
        if (outline is not null)
            outline.Enabled = on;
    }
}
