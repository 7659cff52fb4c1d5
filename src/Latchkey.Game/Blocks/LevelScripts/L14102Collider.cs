using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A target of the pairs puzzle: it takes the selected piece when the piece's number is the one it needs.</summary>
public class L14102Collider : Component, IPointerClickHandler
{
    /// <summary>The number it takes.</summary>
    public int needNumber;

    /// <summary>True once it took its piece.</summary>
    public bool complete;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e) => L14102Manager.instance?.ColliderClick(this);
}
