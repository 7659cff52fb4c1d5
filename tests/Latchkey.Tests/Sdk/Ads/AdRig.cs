using Latchkey.Game;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>
/// The SDK's ad half on its own: a small content folder with the two networks' records and a configuration, the
/// in-process fake networks, the trusted clock pinned to the engine's stepped clock, and the facade created under "K_SDK".
/// Join the bus collection: the SDK's state is process-wide.
/// </summary>
public sealed class AdRig : IDisposable
{
    public const string AdmobRecord = """{ "AdMobAppId": "app~1", "BannerCodeID": "banner/1", "CubeCodeID": "cube/1", "InterteristalCodeID": "inter/1", "RewardVideoCodeID": "reward/1" }""";

    public const string UnityRecord = """{ "AdId": " 4516807 " }""";

    public const string Config = """
        { "cn": { "key": ["A_Admob", "A_UnityAd"], "value": [3, 1] },
          "other": { "key": ["A_Admob", "A_UnityAd"], "value": [3, 1] },
          "oneAdPlayMaxCount": 2,
          "InterstitialAd": { "cn": { "key": ["A_Admob"], "value": [1] }, "other": { "key": ["A_Admob", "A_UnityAd"], "value": [1, 1] }, "oneAdPlayMaxCount": 3 } }
        """;

    private readonly TempFolder content = new();
    private readonly TempFolder data = new();

    /// <summary>Writes the content, installs the fakes and creates the facade; a null record or configuration is left out.</summary>
    public AdRig(string? admob = AdmobRecord, string? unity = UnityRecord, string? config = Config, bool create = true)
    {
        GameBoot.Reset();
        SdkCore.ResetForTests();
        WriteContent(content, admob, unity, config);
        AppPaths.Configure(data.Path, content.Path);
        Template.ClearCache();
        ComponentRegistry.Register(typeof(GameBoot).Assembly);
        Logs = new LogCapture();
        Engine = new Engine();
        Install(Engine, Admob, Unity);
        if (create)
            Create();
    }

    public FakeAdmob Admob { get; } = new();

    public FakeUnityAds Unity { get; } = new();

    public Engine Engine { get; }

    public LogCapture Logs { get; }

    public AdManager Facade => AdManager.Instance ?? throw new InvalidOperationException("no facade");

    public AdCtr Controller => Facade.m_AdCtr!;

    /// <summary>The files a build ships for the ads, into a content folder.</summary>
    public static void WriteContent(TempFolder folder, string? admob, string? unity, string? config)
    {
        folder.Write("KSDK/KSDKSetting.json", """{ "channelName": "GooglePlay" }""");
        var records = "KSDK/" + K_SDK.Tools.GetPlatformName() + "/GooglePlay/";
        if (admob is not null)
            folder.Write(records + "AdmobAsset.json", admob);
        if (unity is not null)
            folder.Write(records + "UnityAdAsset.json", unity);
        if (config is not null)
            folder.Write("KSDK/adsdkconfig.json", config);
    }

    /// <summary>Puts the fakes behind the networks, makes the device online and pins the trusted clock to the engine's frames.</summary>
    public static void Install(Engine engine, FakeAdmob admob, FakeUnityAds unity)
    {
        AdNetworks.Admob = admob;
        AdNetworks.UnityAds = unity;
        Device.OverrideInternetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The interstitial gap runs on the trusted clock: here it follows the stepped frames.
        K_SDK.Tools.realtimeSinceStartup = () => 1000 + engine.Time.TimeAsDouble;
    }

    /// <summary>Creates the SDK's object and the facade, as the SDK's start-up does.</summary>
    public static void Create()
    {
        _ = KSDK.Instance;
        AdManager.Create();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(1 / 60f);
    }

    /// <summary>Steps frames covering the seconds.</summary>
    public void Wait(double seconds) => Step(Math.Max(1, (int)Math.Ceiling(seconds * 60 - 1e-6)));

    /// <summary>Every ad the fake first network made loads now.</summary>
    public void LoadAll()
    {
        foreach (var ad in Admob.Ads)
            ad.Loaded();
        Unity.MakeReady("video");
        Unity.MakeReady(Unity_Ads.UnityRewardPlaceId);
    }

    public void Dispose()
    {
        Engine.ClearScene();
        SdkCore.ResetForTests();
        GameBoot.Reset();
        Template.ClearCache();
        AppPaths.Configure(null, null);
        Device.OverrideInternetReachability(null);
        Logs.Dispose();
        content.Dispose();
        data.Dispose();
    }
}
