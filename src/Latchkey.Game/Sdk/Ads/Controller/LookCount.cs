namespace Latchkey.Game.Sdk;

/// <summary>The network the configuration path chose last and how many times in a row.</summary>
public sealed class LookCount
{
    /// <summary>The network chosen last.</summary>
    public ADTYPE type;

    /// <summary>How many times in a row it was chosen.</summary>
    public int count;

    /// <inheritdoc />
    public override string ToString() => type + " x" + count;
}
