namespace Latchkey.Game.Sdk;

/// <summary>Ad configuration record: GDT ids; one per platform and channel under KSDK/.</summary>
public sealed class GDTAdAsset
{
    /// <summary>The AdAppId value.</summary>
    public string AdAppId = "";

    /// <summary>The SplashCodeID value.</summary>
    public string SplashCodeID = "";

    /// <summary>The BannerCodeID value.</summary>
    public string BannerCodeID = "";

    /// <summary>The CubeCodeID value.</summary>
    public string CubeCodeID = "";

    /// <summary>The NativeExpressID value.</summary>
    public string NativeExpressID = "";

    /// <summary>The InterteristalCodeID value.</summary>
    public string InterteristalCodeID = "";

    /// <summary>The RewardVideoCodeID value.</summary>
    public string RewardVideoCodeID = "";

    /// <summary>The GameName value.</summary>
    public string GameName = "";

    /// <summary>The PackageName value.</summary>
    public string PackageName = "";
}
