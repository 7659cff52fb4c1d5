namespace Latchkey.Game.Sdk;

/// <summary>Ad configuration record: Facebook Audience Network ids; one per platform and channel under KSDK/.</summary>
public sealed class FBAdAsset
{
    /// <summary>The BannerCodeID value.</summary>
    public string BannerCodeID = "";

    /// <summary>The CubeCodeID value.</summary>
    public string CubeCodeID = "";

    /// <summary>The InterteristalCodeID value.</summary>
    public string InterteristalCodeID = "";

    /// <summary>The RewardVideoCodeID value.</summary>
    public string RewardVideoCodeID = "";

    /// <summary>The TestDeviceID value.</summary>
    public string TestDeviceID = "";

    /// <summary>The GameName value.</summary>
    public string GameName = "";

    /// <summary>The PackageName value.</summary>
    public string PackageName = "";
}
