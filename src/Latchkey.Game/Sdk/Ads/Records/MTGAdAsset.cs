namespace Latchkey.Game.Sdk;

/// <summary>Ad configuration record: Mintegral ids; the app key is a credential supplied per build; one per platform and channel under KSDK/.</summary>
public sealed class MTGAdAsset
{
    /// <summary>The AdAppId value.</summary>
    public string AdAppId = "";

    /// <summary>The AppKey value.</summary>
    public string AppKey = "";

    /// <summary>The BannerCodeID value.</summary>
    public string BannerCodeID = "";

    /// <summary>The CubeCodeID value.</summary>
    public string CubeCodeID = "";

    /// <summary>The InterteristalCodeID value.</summary>
    public string InterteristalCodeID = "";

    /// <summary>The RewardVideoCodeID value.</summary>
    public string RewardVideoCodeID = "";

    /// <summary>The FullScreenVideoCodeID value.</summary>
    public string FullScreenVideoCodeID = "";

    /// <summary>The SplashCodeID value.</summary>
    public string SplashCodeID = "";

    /// <summary>The GameName value.</summary>
    public string GameName = "";

    /// <summary>The PackageName value.</summary>
    public string PackageName = "";
}
