namespace Latchkey.Game.Level;

/// <summary>A group of like props as the inventory bar shows it: the first prop and how many there are.</summary>
public sealed class InventoryProp
{
    /// <summary>The first prop of the group.</summary>
    public Props props;

    /// <summary>How many props the group holds.</summary>
    public int number;

    /// <summary>A group of one.</summary>
    public InventoryProp(Props props, int number = 1)
    {
        this.props = props;
        this.number = number;
    }
}
