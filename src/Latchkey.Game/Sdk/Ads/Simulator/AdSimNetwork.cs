namespace Latchkey.Game.Sdk;

/// <summary>The formats of one simulated network.</summary>
public sealed class AdSimNetwork
{
    /// <summary>The bottom banner.</summary>
    public AdSimFormat banner = new();

    /// <summary>The centre square.</summary>
    public AdSimFormat cube = new();

    /// <summary>Interstitials.</summary>
    public AdSimFormat interstitial = new();

    /// <summary>Rewarded videos.</summary>
    public AdSimFormat rewarded = new();

    /// <summary>Every format, for overrides that name none.</summary>
    public IEnumerable<AdSimFormat> All => [banner, cube, interstitial, rewarded];

    /// <summary>The format of that name, or null.</summary>
    public AdSimFormat? Format(string name) => name switch
    {
        "banner" => banner,
        "cube" => cube,
        "interstitial" => interstitial,
        "rewarded" => rewarded,
        _ => null,
    };
}
