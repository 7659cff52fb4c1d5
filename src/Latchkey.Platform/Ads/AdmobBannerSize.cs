namespace Latchkey.Platform;

/// <summary>Sizes of banner views.</summary>
public enum AdmobBannerSize
{
    /// <summary>The standard strip (320×50 points on a phone).</summary>
    Banner,

    /// <summary>The medium rectangle (300×250 points on a phone).</summary>
    MediumRectangle,
}
