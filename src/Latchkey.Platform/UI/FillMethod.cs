namespace Latchkey.Platform;

/// <summary>How a filled image reveals its sprite.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom edge (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A sweep about the centre starting at the top.</summary>
    Radial360,
}
