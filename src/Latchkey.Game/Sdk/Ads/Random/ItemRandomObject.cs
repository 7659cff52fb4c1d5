namespace Latchkey.Game.Sdk;

/// <summary>A weighted ad network: its index in its source list, its member name and the network.</summary>
public sealed class ItemRandomObject : RandomObject
{
    /// <summary>The entry's index in its source.</summary>
    public int item;

    /// <summary>The network's member name.</summary>
    public string name = "";

    /// <summary>The network.</summary>
    public ADTYPE adtype;

    /// <inheritdoc />
    public override string ToString() => name + ":" + Weight;
}
