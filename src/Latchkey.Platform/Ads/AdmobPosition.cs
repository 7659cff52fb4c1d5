namespace Latchkey.Platform;

/// <summary>Where a banner view sits on the screen.</summary>
public enum AdmobPosition
{
    /// <summary>Centred on the bottom edge.</summary>
    Bottom,

    /// <summary>In the middle of the screen.</summary>
    Center,
}
