using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The desktop's stand-in for the second network's SDK: its two placements ("video", the default, and "rewardedVideo")
/// load by themselves after a simulated delay and again after each show or failure; its listener hears on the main thread.
/// </summary>
public sealed class SimUnityAdsSdk : IUnityAdsSdk
{
    /// <summary>The network's name on its test ads.</summary>
    public const string NetworkName = "Unity Ads";

    /// <summary>The default (interstitial) placement.</summary>
    public const string DefaultPlacement = "video";

    /// <summary>Seconds before a placement that failed to load tries again.</summary>
    public const double RetrySeconds = 30;

    private readonly AdSimSettings settings;
    private readonly IAdSimScheduler scheduler;
    private readonly List<IUnityAdsListener> listeners = [];
    private readonly Dictionary<string, SimAdDraw> draws;
    private readonly HashSet<string> ready = [];
    private readonly object gate = new();
    private bool initialized;

    /// <summary>A simulated network with these settings, loading through <paramref name="scheduler"/>.</summary>
    public SimUnityAdsSdk(AdSimSettings settings, IAdSimScheduler scheduler)
    {
        this.settings = settings;
        this.scheduler = scheduler;
        draws = new Dictionary<string, SimAdDraw>
        {
            [DefaultPlacement] = new(settings.unity.interstitial, SimAdDraw.SeedFor(settings.seed, 2, 2)),
            [Unity_Ads.UnityRewardPlaceId] = new(settings.unity.rewarded, SimAdDraw.SeedFor(settings.seed, 2, 3)),
        };
    }

    /// <inheritdoc />
    public bool IsSupported => true;

    /// <inheritdoc />
    public void AddListener(IUnityAdsListener listener)
    {
        lock (gate)
            listeners.Add(listener);
    }

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode)
    {
        lock (gate)
        {
            if (initialized)
                return;
            initialized = true;
        }
        Log.Info("AdSimulator: Unity Ads started for game " + gameId + " (test ads only)");
        foreach (var placement in draws.Keys)
            Load(placement);
    }

    /// <inheritdoc />
    public bool IsReady() => IsReady(DefaultPlacement);

    /// <inheritdoc />
    public bool IsReady(string placementId)
    {
        lock (gate)
            return ready.Contains(placementId);
    }

    /// <inheritdoc />
    public void Show() => Show(DefaultPlacement);

    /// <inheritdoc />
    public void Show(string placementId)
    {
        lock (gate)
        {
            if (!ready.Remove(placementId))
            {
                Tell(l => l.OnUnityAdsDidError("placement " + placementId + " is not ready"));
                return;
            }
        }
        Tell(l => l.OnUnityAdsDidStart(placementId));
        var rewarded = placementId == Unity_Ads.UnityRewardPlaceId;
        MainThread.Enqueue(() => TestAdView.Open(rewarded ? TestAdKind.Rewarded : TestAdKind.Interstitial, NetworkName, settings, null, watched =>
        {
            Tell(l => l.OnUnityAdsDidFinish(placementId, watched || !rewarded ? UnityAdsShowResult.Finished : UnityAdsShowResult.Skipped));
            Load(placementId);
        }));
    }

    private void Load(string placement)
    {
        var (error, seconds) = draws[placement].Next();
        scheduler.After(seconds, () =>
        {
            if (error is not null)
            {
                Tell(l => l.OnUnityAdsDidError(placement + ": " + error));
                scheduler.After(RetrySeconds, () => Load(placement));
                return;
            }
            lock (gate)
                ready.Add(placement);
            Tell(l => l.OnUnityAdsReady(placement));
        });
    }

    // The network reports to its listeners on the main thread.
    private void Tell(Action<IUnityAdsListener> report) => MainThread.Enqueue(() =>
    {
        IUnityAdsListener[] now;
        lock (gate)
            now = [.. listeners];
        foreach (var listener in now)
            report(listener);
    });
}
