using Latchkey.Platform;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>An ad of <see cref="FakeAdmob"/>: records what the adapter asked, and raises the network's events when the test says, on this thread or a worker.</summary>
public sealed class FakeAdmobAd(string kind) : IAdmobBanner, IAdmobInterstitial, IAdmobRewarded
{
    private volatile bool loaded;

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public event Action? OnUserEarnedReward;

    /// <summary>"banner", "cube", "interstitial" or "rewarded".</summary>
    public string Kind { get; } = kind;

    public int Loads { get; private set; }

    public int Shows { get; private set; }

    public bool Visible { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>When set, every load is answered at once on the calling thread.</summary>
    public bool AnswerAtOnce { get; set; }

    public void LoadAd(AdmobRequest request)
    {
        Loads++;
        if (AnswerAtOnce)
            Loaded();
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        Shows++;
        Visible = true;
        if (Kind is "interstitial" or "rewarded")
            loaded = false;
    }

    public void Hide() => Visible = false;

    public void Destroy() => Destroyed = true;

    /// <summary>The network answers the load with an ad.</summary>
    public void Loaded(bool onWorker = false) => Raise(() =>
    {
        loaded = true;
        OnAdLoaded?.Invoke();
    }, onWorker);

    public void Failed(bool onWorker = false) => Raise(() => OnAdFailedToLoad?.Invoke("No fill"), onWorker);

    public void Closed(bool onWorker = false) => Raise(() => OnAdClosed?.Invoke(), onWorker);

    public void Earned(bool onWorker = false) => Raise(() => OnUserEarnedReward?.Invoke(), onWorker);

    // The worker is joined before returning, so the event has happened when the test goes on: no timing involved.
    private static void Raise(Action raise, bool onWorker)
    {
        if (!onWorker)
        {
            raise();
            return;
        }
        var thread = new Thread(() => raise()) { IsBackground = true };
        thread.Start();
        thread.Join();
    }
}
