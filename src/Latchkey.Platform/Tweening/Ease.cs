namespace Latchkey.Platform;

/// <summary>The shape of a tween's progress over time.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slowly along a sine curve.</summary>
    InSine,
    /// <summary>Ends slowly along a sine curve.</summary>
    OutSine,
    /// <summary>Starts and ends slowly along a sine curve.</summary>
    InOutSine,
    /// <summary>Accelerates quadratically.</summary>
    InQuad,
    /// <summary>Decelerates quadratically; the default.</summary>
    OutQuad,
    /// <summary>Accelerates, then decelerates quadratically.</summary>
    InOutQuad,
    /// <summary>Accelerates cubically.</summary>
    InCubic,
    /// <summary>Decelerates cubically.</summary>
    OutCubic,
    /// <summary>Accelerates, then decelerates cubically.</summary>
    InOutCubic,
    /// <summary>Pulls back before leaving.</summary>
    InBack,
    /// <summary>Overshoots the end, then settles.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Bounces against the end value.</summary>
    OutBounce,
    /// <summary>Winds up like a spring before leaving.</summary>
    InElastic,
    /// <summary>Springs past the end and oscillates into it.</summary>
    OutElastic,
}
