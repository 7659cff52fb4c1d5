namespace Latchkey.Game.Level;

/// <summary>How a prop trigger walks its accepted props.</summary>
public enum UseType
{
    /// <summary>One after another, in list order.</summary>
    Order = 0,

    /// <summary>Any entry, in any order, any number of times.</summary>
    OutOfOrder = 1,
}
