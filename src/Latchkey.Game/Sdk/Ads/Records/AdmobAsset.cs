namespace Latchkey.Game.Sdk;

/// <summary>Ad configuration record: the first network's ids (Google AdMob); one per platform and channel under KSDK/.</summary>
public sealed class AdmobAsset
{
    /// <summary>The AdMobAppId value.</summary>
    public string AdMobAppId = "";

    /// <summary>The BannerCodeID value.</summary>
    public string BannerCodeID = "";

    /// <summary>The CubeCodeID value.</summary>
    public string CubeCodeID = "";

    /// <summary>The InterteristalCodeID value.</summary>
    public string InterteristalCodeID = "";

    /// <summary>The RewardVideoCodeID value.</summary>
    public string RewardVideoCodeID = "";
}
