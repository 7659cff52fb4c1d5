namespace Latchkey.Game.Economy;

/// <summary>The shape of a house banner.</summary>
public enum LocalBannerType
{
    /// <summary>A strip along the top or bottom edge.</summary>
    Banner = 0,

    /// <summary>A square in the centre.</summary>
    CubeBanner = 1,
}
