using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The desktop's stand-in for the first network's SDK: ads load after a simulated delay, fill or fail by seeded draws, raise their events on the network's thread, and draw test ads in the window.</summary>
public sealed class SimAdmobSdk : IAdmobSdk
{
    /// <summary>The network's name on its test ads.</summary>
    public const string NetworkName = "AdMob";

    private readonly SimAdDraw banner;
    private readonly SimAdDraw cube;
    private readonly SimAdDraw interstitial;
    private readonly SimAdDraw rewarded;

    /// <summary>A simulated network with these settings, running its events through <paramref name="scheduler"/>.</summary>
    public SimAdmobSdk(AdSimSettings settings, IAdSimScheduler scheduler)
    {
        Settings = settings;
        Scheduler = scheduler;
        banner = new SimAdDraw(settings.admob.banner, SimAdDraw.SeedFor(settings.seed, 1, 0));
        cube = new SimAdDraw(settings.admob.cube, SimAdDraw.SeedFor(settings.seed, 1, 1));
        interstitial = new SimAdDraw(settings.admob.interstitial, SimAdDraw.SeedFor(settings.seed, 1, 2));
        rewarded = new SimAdDraw(settings.admob.rewarded, SimAdDraw.SeedFor(settings.seed, 1, 3));
    }

    /// <summary>The settings in use.</summary>
    public AdSimSettings Settings { get; }

    /// <summary>The network's thread.</summary>
    public IAdSimScheduler Scheduler { get; }

    /// <summary>The application id it was started with; empty before.</summary>
    public string AppId { get; private set; } = "";

    /// <inheritdoc />
    public void Initialize(string appId)
    {
        AppId = appId;
        Log.Info("AdSimulator: AdMob started for " + appId + " (test ads only)");
    }

    /// <inheritdoc />
    public IAdmobBanner CreateBanner(string adUnitId, AdmobBannerSize size, AdmobPosition position) =>
        new SimAdmobBanner(this, size == AdmobBannerSize.Banner ? banner : cube, size);

    /// <inheritdoc />
    public IAdmobInterstitial CreateInterstitial(string adUnitId) => new SimAdmobFullScreen(this, interstitial, TestAdKind.Interstitial);

    /// <inheritdoc />
    public IAdmobRewarded CreateRewarded(string adUnitId) => new SimAdmobFullScreen(this, rewarded, TestAdKind.Rewarded);
}
