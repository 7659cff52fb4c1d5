namespace Latchkey.Game.Sdk;

/// <summary>Ad configuration record: 4399 ids; one per platform and channel under KSDK/.</summary>
public sealed class M4399Asset
{
    /// <summary>The AdAppId value.</summary>
    public string AdAppId = "";

    /// <summary>The BannerCodeID value.</summary>
    public string BannerCodeID = "";

    /// <summary>The CubeCodeID value.</summary>
    public string CubeCodeID = "";

    /// <summary>The InterteristalCodeID value.</summary>
    public string InterteristalCodeID = "";

    /// <summary>The InterteristalCodeID2 value.</summary>
    public string InterteristalCodeID2 = "";

    /// <summary>The RewardVideoCodeID value.</summary>
    public string RewardVideoCodeID = "";

    /// <summary>The SplashCodeID value.</summary>
    public string SplashCodeID = "";

    /// <summary>The FullScreenVideoCodeID value.</summary>
    public string FullScreenVideoCodeID = "";
}
