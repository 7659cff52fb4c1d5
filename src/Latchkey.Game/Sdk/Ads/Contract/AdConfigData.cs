namespace Latchkey.Game.Sdk;

/// <summary>The older all-networks id file "AdConfig", kept for tools; the per-network records replaced it.</summary>
public sealed class AdConfigData
{
    /// <summary>The APP_ID value.</summary>
    public string APP_ID = "";

    /// <summary>The APPV_KEY value.</summary>
    public string APPV_KEY = "";

    /// <summary>The PLATP_KEY value.</summary>
    public string PLATP_KEY = "";

    /// <summary>The UnityAdId_Ios value.</summary>
    public string UnityAdId_Ios = "";

    /// <summary>The AdMobAppId_Ios value.</summary>
    public string AdMobAppId_Ios = "";

    /// <summary>The MobBannderId_Ios value.</summary>
    public string MobBannderId_Ios = "";

    /// <summary>The MobRectBannderId_Ios value.</summary>
    public string MobRectBannderId_Ios = "";

    /// <summary>The MobInterstitialId_Ios value.</summary>
    public string MobInterstitialId_Ios = "";

    /// <summary>The MobRewardAdId_Ios value.</summary>
    public string MobRewardAdId_Ios = "";

    /// <summary>The VungleId_Ios value.</summary>
    public string VungleId_Ios = "";

    /// <summary>The VungleAdIds_Ios value.</summary>
    public string[] VungleAdIds_Ios = ["", ""];

    /// <summary>The TT_AdId_Ios value.</summary>
    public string TT_AdId_Ios = "";

    /// <summary>The TT_AppName_Ios value.</summary>
    public string TT_AppName_Ios = "";

    /// <summary>The TT_BannerCodeID_Ios value.</summary>
    public string TT_BannerCodeID_Ios = "";

    /// <summary>The TT_CubeCodeID_Ios value.</summary>
    public string TT_CubeCodeID_Ios = "";

    /// <summary>The TT_InterteristalCodeID_Ios value.</summary>
    public string TT_InterteristalCodeID_Ios = "";

    /// <summary>The TT_FullScreenVideoCodeID_Ios value.</summary>
    public string TT_FullScreenVideoCodeID_Ios = "";

    /// <summary>The TT_RewardVideoCodeID_Ios value.</summary>
    public string TT_RewardVideoCodeID_Ios = "";

    /// <summary>The UnityAdId_Android value.</summary>
    public string UnityAdId_Android = "";

    /// <summary>The AdMobAppId_Android value.</summary>
    public string AdMobAppId_Android = "";

    /// <summary>The MobBannderId_Android value.</summary>
    public string MobBannderId_Android = "";

    /// <summary>The MobRectBannderId_Android value.</summary>
    public string MobRectBannderId_Android = "";

    /// <summary>The MobInterstitialId_Android value.</summary>
    public string MobInterstitialId_Android = "";

    /// <summary>The MobRewardAdId_Android value.</summary>
    public string MobRewardAdId_Android = "";

    /// <summary>The VungleId_Android value.</summary>
    public string VungleId_Android = "";

    /// <summary>The VungleAdIds_Android value.</summary>
    public string[] VungleAdIds_Android = ["", ""];

    /// <summary>The TT_AdId_Android value.</summary>
    public string TT_AdId_Android = "";

    /// <summary>The TT_AppName_Android value.</summary>
    public string TT_AppName_Android = "";

    /// <summary>The TT_BannerCodeID_Android value.</summary>
    public string TT_BannerCodeID_Android = "";

    /// <summary>The TT_CubeCodeID_Android value.</summary>
    public string TT_CubeCodeID_Android = "";

    /// <summary>The TT_InterteristalCodeID_Android value.</summary>
    public string TT_InterteristalCodeID_Android = "";

    /// <summary>The TT_FullScreenVideoCodeID_Android value.</summary>
    public string TT_FullScreenVideoCodeID_Android = "";

    /// <summary>The TT_RewardVideoCodeID_Android value.</summary>
    public string TT_RewardVideoCodeID_Android = "";
}
