using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>The older static holder of every network's ids; nothing calls <see cref="InitAdConfig"/>, the per-network records replaced it.</summary>
public static class AdConst
{
    /// <summary>Resource name of the id file.</summary>
    public const string ResourcePath = "AdConfig";

    /// <summary>Cool-down of the older ad pacing, in seconds.</summary>
    public const int NormalAdCd = 100;

    /// <summary>The rewarded placement of the second network.</summary>
    public const string UnityRewardPlaceId = "rewardedVideo";

    /// <summary>The ids read last; empty until <see cref="InitAdConfig"/>.</summary>
    public static AdConfigData Data { get; private set; } = new();

    /// <summary>Reads "AdConfig"; a missing or unreadable text leaves an empty record.</summary>
    public static void InitAdConfig()
    {
        Data = new AdConfigData();
        var text = Resources.LoadText(ResourcePath);
        if (text is null)
            return;
        try
        {
            Data = JsonDialect.FromJson<AdConfigData>(text) ?? new AdConfigData();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error("没有存档！" + e.Message);
        }
    }

    /// <summary>The Android UnityAdId.</summary>
    public static string GetUnityAdId() => Data.UnityAdId_Android;

    /// <summary>The Android AdMobAppId.</summary>
    public static string GetAdMobAppId() => Data.AdMobAppId_Android;

    /// <summary>The Android MobBannderId.</summary>
    public static string GetMobBannderId() => Data.MobBannderId_Android;

    /// <summary>The Android MobRectBannderId.</summary>
    public static string GetMobRectBannderId() => Data.MobRectBannderId_Android;

    /// <summary>The Android MobInterstitialId.</summary>
    public static string GetMobInterstitialId() => Data.MobInterstitialId_Android;

    /// <summary>The Android MobRewardAdId.</summary>
    public static string GetMobRewardAdId() => Data.MobRewardAdId_Android;

    /// <summary>The Android VungleId.</summary>
    public static string GetVungleId() => Data.VungleId_Android;

    /// <summary>The Android VungleAdIds.</summary>
    public static string[] GetVungleAdIds() => Data.VungleAdIds_Android;

    /// <summary>The Android TT_AdId.</summary>
    public static string GetTTAdId() => Data.TT_AdId_Android;

    /// <summary>The Android TT_AppName.</summary>
    public static string GetTTAppName() => Data.TT_AppName_Android;

    /// <summary>The Android TT_BannerCodeID.</summary>
    public static string GetTTBannerCodeID() => Data.TT_BannerCodeID_Android;

    /// <summary>The Android TT_CubeCodeID.</summary>
    public static string GetTTCubeCodeID() => Data.TT_CubeCodeID_Android;

    /// <summary>The Android TT_InterteristalCodeID.</summary>
    public static string GetTTInterteristalCodeID() => Data.TT_InterteristalCodeID_Android;

    /// <summary>The Android TT_FullScreenVideoCodeID.</summary>
    public static string GetTTFullScreenVideoCodeID() => Data.TT_FullScreenVideoCodeID_Android;

    /// <summary>The Android TT_RewardVideoCodeID.</summary>
    public static string GetTTRewardVideoCodeID() => Data.TT_RewardVideoCodeID_Android;
}
