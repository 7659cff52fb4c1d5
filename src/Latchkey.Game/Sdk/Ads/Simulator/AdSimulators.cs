using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Installs the desktop's two simulated ad networks; the host calls it once before the game boots.</summary>
public static class AdSimulators
{
    /// <summary>Puts both simulated networks behind <see cref="AdNetworks"/>, with the shipped settings and the --ads text applied; "off" installs none.</summary>
    public static AdSimSettings Install(string? overrides = null, IAdSimScheduler? scheduler = null)
    {
        var settings = AdSimSettings.Load();
        if (overrides?.Trim() == AdSimSettings.Off)
        {
            Log.Info("AdSimulator: --ads off, no ad network in this run");
            return settings;
        }
        if (!string.IsNullOrWhiteSpace(overrides) && settings.Apply(overrides) is { } error)
            Log.Error("AdSimulator: " + error);
        scheduler ??= new AdSimWorker();
        AdNetworks.Admob = new SimAdmobSdk(settings, scheduler);
        AdNetworks.UnityAds = new SimUnityAdsSdk(settings, scheduler);
        Log.Info("AdSimulator: simulated ad networks installed (seed " + settings.seed + (string.IsNullOrWhiteSpace(overrides) ? "" : ", --ads " + overrides) + ")");
        return settings;
    }
}
