using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A tile of a swap puzzle: a tap selects or unselects it and tells the subscribers.</summary>
public class SwapButton : Component, IPointerClickHandler
{
    /// <summary>Shown while the tile is selected, or null.</summary>
    public Outline? outline;

    /// <summary>Told on every tap, with the tile.</summary>
    public Action<SwapButton>? onButtonClick;

    /// <summary>An object elsewhere that swaps places together with the tile, or null.</summary>
    public GameObject? link;

    /// <summary>The tile's identity, compared with the required order.</summary>
    public int number;

    /// <summary>Whether the tile is selected.</summary>
    public bool active;

    /// <inheritdoc />
    protected override void Awake() => outline = GetComponent<Outline>() ?? outline;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        active = !active;
        if (outline is not null)
            outline.Enabled = active;
        // Subscribers come last so that the manager may unselect the tile again.
        onButtonClick?.Invoke(this);
    }

    /// <summary>Unselects the tile and hides its outline.</summary>
    public void Default()
    {
        active = false;
        if (outline is not null)
            outline.Enabled = false;
    }
}
