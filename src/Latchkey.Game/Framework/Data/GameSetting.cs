namespace Latchkey.Game.Framework;

/// <summary>The settings record, read from the catalog "Text/gameSetting".</summary>
/// <remarks>The ad ids are carried for the file's sake; ads take their ids from their own configuration.</remarks>
public class GameSetting
{
    /// <summary>Ad id, unused by the game.</summary>
    public string admobIosUnitId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string admobIosSmartBannerUnitId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string admobIosIntersUnitId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string vungleIosPlacementId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string vungleIosRewardPlacementId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string vungleIosAppId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string unityIosAdsGameId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string unityIosPlacementId = "";

    /// <summary>Id used in the rating page's address.</summary>
    public string requestId = "";

    /// <summary>Developer id on the iOS store.</summary>
    public string iosDeveloperId = "";

    /// <summary>App id on the iOS store.</summary>
    public string iosAppId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string admobAndroidUnitId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string admobAndroidSmartBannerUnitId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string admobAndroidIntersUnitId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string vungleAndroidPlacementId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string vungleAndroidRewardPlacementId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string vungleAndroidAppId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string unityAndroidAdsGameId = "";

    /// <summary>Ad id, unused by the game.</summary>
    public string unityAndroidPlacementId = "";

    /// <summary>Developer id used in the address of the studio's page of games.</summary>
    public string androidDeveloperId = "";

    /// <summary>App id used in the address of the game's store page.</summary>
    public string androidAppId = "";

    /// <summary>Development switch: delete every save file at start-up, so each start is a new game.</summary>
    public bool deleteData;
}
