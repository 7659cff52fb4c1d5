namespace Latchkey.Platform;

/// <summary>How a <see cref="ContentSizeFitter"/> sets one side of its rectangle.</summary>
public enum FitMode
{
    /// <summary>The side is left alone.</summary>
    Unconstrained,
    /// <summary>The smallest size that holds the content; here the same as the preferred size.</summary>
    MinSize,
    /// <summary>The size that holds the content.</summary>
    PreferredSize,
}
