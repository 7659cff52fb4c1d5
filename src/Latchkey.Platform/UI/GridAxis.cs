namespace Latchkey.Platform;

/// <summary>The direction a grid fills first.</summary>
public enum GridAxis
{
    /// <summary>Fill a row, then move to the next row.</summary>
    Horizontal,
    /// <summary>Fill a column, then move to the next column.</summary>
    Vertical,
}
