namespace Latchkey.Platform;

/// <summary>What fixes the shape of a grid.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per line as fit in the container.</summary>
    Flexible,
    /// <summary>A set number of columns.</summary>
    FixedColumnCount,
    /// <summary>A set number of rows.</summary>
    FixedRowCount,
}
