namespace Latchkey.Game.Economy;

/// <summary>One house banner of the catalog "Text/localBannerInfo": a picture of another of our games and its link.</summary>
public class LocalBanner
{
    /// <summary>The banner's id.</summary>
    public int id;

    /// <summary>Picture name under "Image/LocalBanner/".</summary>
    public string sprite = "";

    /// <summary>Strip or square.</summary>
    public LocalBannerType type;

    /// <summary>The link opened on a tap.</summary>
    public string url = "";
}
