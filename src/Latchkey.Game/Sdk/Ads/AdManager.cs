using System.Collections.Concurrent;
using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The ad facade, the only ad interface the game uses: banner, centre square, interstitials and rewarded videos.
/// It paces interstitials and turns the networks' outcomes into the callers' callbacks, which always run on the main
/// thread at the start of the facade's next update — never inside the request, never inside a network's handler.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>Name of the facade's scene object under "K_SDK".</summary>
    public const string ObjectName = "AdManager";

    /// <summary>The facade; empty when the SDK's object was missing at start-up (then no ads show).</summary>
    public static AdManager? Instance { get; private set; }

    /// <summary>Called whenever a rewarded video closes.</summary>
    public static Action? OnRewardClose;

    /// <summary>Called whenever a rewarded video or an interstitial closes.</summary>
    public static Action? OnAdClose;

    /// <summary>Whether the player bought ad removal; the game points it at its own flag. While true no banner, centre square or interstitial shows; rewarded videos stay.</summary>
    public static Func<bool> AdsRemoved = static () => false;

    /// <summary>Outcome calls waiting for the main thread.</summary>
    public readonly ConcurrentQueue<Action> callbackQueue = new();

    /// <summary>The caller last asked to show (true) or hide the bottom banner; not read.</summary>
    public bool isBannerShow;

    /// <summary>The interstitial pacing interval has elapsed.</summary>
    public bool isInterstitialWaitTimeOK;

    /// <summary>Callback of the last rewarded-video request.</summary>
    public Action<bool>? OnAdRewarded;

    /// <summary>Callback of the last interstitial request.</summary>
    public Action? OnAdInterstitialClose;

    /// <summary>The ad controller.</summary>
    public AdCtr? m_AdCtr;

    /// <summary>Pacing interval after the first one, in seconds.</summary>
    public float waitTime = 5f;

    /// <summary>Seconds left in the current pacing interval; the first is 180.</summary>
    public float interstitialAdWaitTime = 180f;

    /// <summary>Creates the facade under "K_SDK" and starts it; without that object, a warning and no facade.</summary>
    public static void Create()
    {
        var root = GameObject.Find(KSDK.ObjectName);
        if (root is null)
        {
            Log.Warning("====== new AdManager error! =========");
            return;
        }
        var go = new GameObject(ObjectName);
        go.Transform.SetParent(root.Transform);
        Instance = go.AddComponent<AdManager>();
        Instance.Init();
    }

    /// <summary>Starts the Java receiver, the random configuration and the controller, and listens for the networks' outcomes.</summary>
    public void Init()
    {
        isInterstitialWaitTimeOK = false;
        NativeCallBack.Create();
        AdRandomCtr.InitRandomConfig(null);
        m_AdCtr = new AdCtr();
        m_AdCtr.Init();
        EventCenter.AddEvent(this, EventCenterName.RewardComplete, _ => OnRewardComplete());
        EventCenter.AddEvent(this, EventCenterName.RewardClose, _ => OnAdRewardClose());
        EventCenter.AddEvent(this, EventCenterName.InterstitialClose, _ => OnInterstitialClose());
    }

    /// <summary>Shows the bottom banner when one is loaded.</summary>
    public void ShowBannerAd()
    {
        Log.Info("====显示 底部横条广告====");
        if (!Removed("banner"))
            m_AdCtr?.ShowBannerAd(ADTYPE.A_Auto);
        isBannerShow = true;
    }

    /// <summary>Hides the bottom banner.</summary>
    public void HideBannerAd()
    {
        Log.Info("====隐藏 底部横条广告====");
        isBannerShow = false;
        m_AdCtr?.HideBannerAd();
    }

    /// <summary>Whether a bottom banner is loaded.</summary>
    public bool IsBannerReady() => m_AdCtr?.IsBannerReady(ADTYPE.A_Auto) ?? false;

    /// <summary>Shows the centre square when one is loaded.</summary>
    public void ShowClueAd()
    {
        Log.Info("====显示 中间方形广告====");
        if (!Removed("cube"))
            m_AdCtr?.ShowClueAd(ADTYPE.A_Auto);
    }

    /// <summary>Hides the centre square.</summary>
    public void HideClueAd()
    {
        Log.Info("====隐藏 中间方形广告====");
        m_AdCtr?.HideClueAd();
    }

    /// <summary>Whether a centre square is loaded.</summary>
    public bool IsCubeReady() => m_AdCtr?.IsCubeReady(ADTYPE.A_Auto) ?? false;

    /// <summary>Whether an interstitial is ready on the network (A_Auto: any).</summary>
    public bool IsInterAdOk(ADTYPE adtype) => m_AdCtr?.IsInterAdReady(adtype) ?? false;

    /// <summary>Whether the pacing interval has elapsed and an interstitial is ready; logs the seconds left otherwise.</summary>
    public bool IsInterAd_WaitTimeOk()
    {
        if (isInterstitialWaitTimeOK)
            return m_AdCtr?.IsInterAdReady(ADTYPE.A_Auto) ?? false;
        Log.Info("====插页剩余等待时间==== " + SecondsLeft());
        return false;
    }

    /// <summary>Shows an interstitial, ignoring pacing, without a close callback.</summary>
    public void ShowInterstitialAd(ADTYPE adtype)
    {
        OnAdInterstitialClose = null;
        if (!Removed("interstitial"))
            m_AdCtr?.ShowInterstitialAd(adtype);
    }

    /// <summary>Shows an interstitial, ignoring pacing; <paramref name="closeCallBack"/> runs when it closes.</summary>
    public void ShowInterstitialAd(Action? closeCallBack, ADTYPE adtype)
    {
        OnAdInterstitialClose = closeCallBack;
        if (!Removed("interstitial"))
            m_AdCtr?.ShowInterstitialAd(adtype);
    }

    /// <summary>Shows an interstitial when the pacing interval has elapsed, and starts a new interval even when none was ready.</summary>
    public void ShowInterstitialAd_WaitTime(Action? closeCallBack)
    {
        if (!isInterstitialWaitTimeOK)
        {
            Log.Info("====插页剩余等待时间====" + SecondsLeft());
            return;
        }
        isInterstitialWaitTimeOK = false;
        OnAdInterstitialClose = closeCallBack;
        if (!Removed("interstitial"))
            m_AdCtr?.ShowInterstitialAd(ADTYPE.A_Auto);
    }

    /// <summary>Sets the pacing interval and restarts the current one with it.</summary>
    public void SetInterstitialAdWaitTime(float t) => waitTime = interstitialAdWaitTime = t;

    /// <summary>Restarts the current pacing interval.</summary>
    public void ResetInterstitialAdWaitTime() => interstitialAdWaitTime = waitTime;

    /// <summary>Whether a rewarded video is ready on the network (A_Auto: any).</summary>
    public bool IsRewardAdOk(ADTYPE adtype) => m_AdCtr?.IsRewardAdReady(adtype) ?? false;

    /// <summary>Shows a rewarded video; <paramref name="action"/> gets true once the reward is earned, and is never called otherwise.</summary>
    public void ShowRewardAd(Action<bool>? action, ADTYPE adtype)
    {
        OnAdRewarded = action;
        m_AdCtr?.ShowRewardAd(adtype);
    }

    /// <summary>Shows a rewarded video drawn from the random configuration.</summary>
    public void ShowRewardAdConfig(Action<bool>? action)
    {
        OnAdRewarded = action;
        m_AdCtr?.ShowRewardAdConfig();
    }

    /// <summary>Shows a rewarded video from any network, keeping the callback of the last request.</summary>
    public void ShowRewardAd2() => m_AdCtr?.ShowRewardAd(ADTYPE.A_Auto);

    /// <summary>Shows a full-screen video; no network of this build has one.</summary>
    public void ShowFullScreenVideoAd() => m_AdCtr?.ShowFullScreenVideoAd();

    /// <summary>Whether a full-screen video is ready; never in this build.</summary>
    public bool IsFullScreenVideoAdReady() => m_AdCtr?.IsFullScreenVideoAdReady() ?? false;

    /// <summary>Shows a feed ad.</summary>
    public void ShowExpressFeedAd(ADTYPE adtype) => m_AdCtr?.ShowExpressFeedAd(adtype);

    /// <summary>Hides the feed ad.</summary>
    public void HideExpressFeedAd() => m_AdCtr?.HideExpressFeedAd();

    /// <summary>Whether a feed ad is ready.</summary>
    public bool IsExpressFeedReady(ADTYPE adtype) => m_AdCtr?.IsExpressFeedReady(adtype) ?? false;

    /// <summary>The pause view may show; always.</summary>
    public bool CanShowPause() => true;

    /// <summary>Runs every network's exit hook.</summary>
    public void ExitGame() => m_AdCtr?.OnExitGame();

    /// <summary>Does nothing.</summary>
    public void RetryInitSdk() => m_AdCtr?.RetryInitSdk();

    /// <summary>Writes a log line.</summary>
    public void AdLog(string str) => Log.Info(str);

    /// <inheritdoc />
    protected override void Update(float dt)
    {
        if (interstitialAdWaitTime > 0 && !isInterstitialWaitTimeOK)
        {
            interstitialAdWaitTime -= dt;
            if (interstitialAdWaitTime < 0)
            {
                isInterstitialWaitTimeOK = true;
                interstitialAdWaitTime = waitTime;
            }
        }
        // Actions queued while draining run in this same drain.
        while (callbackQueue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // A caller's failing callback must not cost the other outcomes their turn.
                Log.Error("====广告回调失败: " + e);
            }
        }
        m_AdCtr?.Update();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        EventCenter.RemoveEvent(this);
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    internal static void Reset()
    {
        Instance = null;
        OnRewardClose = null;
        OnAdClose = null;
        AdsRemoved = static () => false;
    }

    private void OnRewardComplete() => callbackQueue.Enqueue(() =>
    {
        Log.Info("====:激励发放奖励回调! " + (OnAdRewarded is null ? "无回调函数" : "有回调调函数"));
        OnAdRewarded?.Invoke(true);
    });

    private void OnAdRewardClose()
    {
        Log.Info("====:激励广告关闭回调!");
        callbackQueue.Enqueue(() =>
        {
            OnRewardClose?.Invoke();
            OnAdClose?.Invoke();
        });
    }

    private void OnInterstitialClose()
    {
        Log.Info("====:插页广告关闭回调!");
        callbackQueue.Enqueue(() =>
        {
            OnAdInterstitialClose?.Invoke();
            OnAdClose?.Invoke();
        });
    }

    // A broken flag reader must not cost the game its frame: it counts as not removed.
    private static bool Removed(string format)
    {
        bool removed;
        try
        {
            removed = AdsRemoved();
        }
        catch (Exception e)
        {
            Log.Error("====去广告标记读取失败: " + e.Message);
            return false;
        }
        if (removed)
            Log.Info("====已购买去广告, 不显示: " + format);
        return removed;
    }

    private string SecondsLeft() => interstitialAdWaitTime.ToString(CultureInfo.InvariantCulture);
}
