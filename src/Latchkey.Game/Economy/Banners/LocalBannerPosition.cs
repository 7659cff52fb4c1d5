namespace Latchkey.Game.Economy;

/// <summary>Where a house banner is asked to appear.</summary>
public enum LocalBannerPosition
{
    /// <summary>Along the top edge.</summary>
    Top = 0,

    /// <summary>In the centre.</summary>
    Center = 1,

    /// <summary>Along the bottom edge.</summary>
    Bottom = 2,
}
