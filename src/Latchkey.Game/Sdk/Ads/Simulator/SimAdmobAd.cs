using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>What every simulated ad of the first network shares: a load that completes on the network's thread after its delay; a newer load or a destroy drops an older one.</summary>
public abstract class SimAdmobAd
{
    private readonly SimAdDraw draw;
    private int generation;
    private volatile bool loaded;

    private protected SimAdmobAd(SimAdmobSdk sdk, SimAdDraw draw)
    {
        Sdk = sdk;
        this.draw = draw;
    }

    /// <summary>An ad was loaded.</summary>
    public event Action? OnAdLoaded;

    /// <summary>A load failed.</summary>
    public event Action<string>? OnAdFailedToLoad;

    /// <summary>The network.</summary>
    protected SimAdmobSdk Sdk { get; }

    /// <summary>The ad was destroyed: it raises nothing more.</summary>
    protected volatile bool destroyed;

    /// <summary>Whether an ad is loaded and not yet used.</summary>
    public bool IsLoaded() => loaded && !destroyed;

    /// <summary>Requests an ad; the answer comes on the network's thread.</summary>
    public void LoadAd(AdmobRequest request)
    {
        if (destroyed)
            return;
        var mine = Interlocked.Increment(ref generation);
        loaded = false;
        var (error, seconds) = draw.Next();
        Sdk.Scheduler.After(seconds, () =>
        {
            if (destroyed || mine != Volatile.Read(ref generation))
                return;
            if (error is not null)
            {
                OnAdFailedToLoad?.Invoke(error);
                return;
            }
            loaded = true;
            Loaded();
            OnAdLoaded?.Invoke();
        });
    }

    /// <summary>Uses up the loaded ad; false when there was none.</summary>
    protected bool TakeLoaded()
    {
        if (!IsLoaded())
            return false;
        loaded = false;
        return true;
    }

    /// <summary>Runs on the network's thread when an ad arrived, before the event.</summary>
    protected virtual void Loaded() { }

    /// <summary>Runs scene work on the main thread: now when already there, else at its next frame.</summary>
    protected static void OnMain(Action action)
    {
        if (MainThread.IsMainThread)
            action();
        else
            MainThread.Enqueue(action);
    }
}
