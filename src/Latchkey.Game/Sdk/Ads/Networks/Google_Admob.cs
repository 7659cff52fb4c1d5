using System.Collections.Concurrent;
using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>
/// The first network's adapter: preloads every format, reloads after failures and after each use with fixed delays.
/// The network raises its events on its own threads: the handlers only set flags and queue work, and
/// <see cref="Update"/> runs that work on the main thread, so every event-center send and reload happens there.
/// </summary>
public sealed class Google_Admob : IAdInterface
{
    /// <summary>Seconds before a failed bottom banner loads again.</summary>
    public const float BannerRetrySeconds = 20f;

    /// <summary>Seconds before a failed centre square loads again.</summary>
    public const float CubeRetrySeconds = 15f;

    /// <summary>Seconds before an interstitial loads again, after a close or a failure.</summary>
    public const float InterstitialReloadSeconds = 10f;

    /// <summary>Seconds before a failed rewarded video is requested again.</summary>
    public const float RewardRetrySeconds = 15f;

    /// <summary>Seconds after a rewarded video closed before the next one loads.</summary>
    public const float RewardReloadSeconds = 5f;

    /// <summary>Devices that only ever get test ads: the simulator marker and the studio's four test phones.</summary>
    public static string[] testDeviceIds = ["SIMULATOR", "3A1F0C2B9D8E4F60", "7C2E19A04B6D5F83", "B85D0E3C7A1F9264", "E4096B2D8C3A1F75"];

    /// <summary>The network's ids.</summary>
    public AdmobAsset m_Config = new();

    /// <summary>The loads were started once.</summary>
    public bool m_init;

    /// <summary>The bottom banner view.</summary>
    public IAdmobBanner? m_MobBannerView;

    /// <summary>The centre square view.</summary>
    public IAdmobBanner? m_MobRectBanner;

    /// <summary>Not used.</summary>
    public AdmobBannerSize m_MobRectSize = AdmobBannerSize.MediumRectangle;

    /// <summary>The centre square has loaded once; not read.</summary>
    public volatile bool m_MobRectLoaded;

    /// <summary>The interstitial.</summary>
    public IAdmobInterstitial? m_MobInterstitial;

    /// <summary>The rewarded video.</summary>
    public IAdmobRewarded? m_AdmobRewardAd;

    /// <summary>A rewarded video is loaded and not yet shown.</summary>
    public volatile bool isLoadAdmobVideoAd;

    /// <summary>The bottom banner has an ad.</summary>
    public volatile bool IsBottomBannerInitOk;

    /// <summary>The centre square has an ad.</summary>
    public volatile bool IsCenterBannerInitOk;

    /// <summary>Network events waiting for the main thread.</summary>
    public readonly ConcurrentQueue<Action> callbackQueue = new();

    private IAdmobSdk sdk = AdNetworks.Admob;
    private volatile RewardedSlot? rewarded;
    private int interstitialShown;

    /// <summary>Keeps the ids, starts the network and, once, the four loads.</summary>
    public void Init(AdmobAsset config)
    {
        m_Config = config;
        sdk = AdNetworks.Admob;
        sdk.Initialize(config.AdMobAppId);
        if (m_init)
            return;
        m_init = true;
        LoadBottomBanner();
        LoadCenterBanner();
        LoadInterstitial();
        LoadRewarded();
    }

    /// <summary>Runs the queued network work, in order, until the queue is empty; main thread only.</summary>
    public void Update()
    {
        while (callbackQueue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // One broken step must not keep the rest of the queue, or the other formats' reloads, from running.
                Log.Error("==admob 队列任务失败: " + e);
            }
        }
    }

    /// <summary>A new request listing the test devices.</summary>
    public static AdmobRequest Request() => new(testDeviceIds);

    /// <summary>Loads the bottom banner into a new view; it stays hidden until asked.</summary>
    public void LoadBottomBanner()
    {
        if (string.IsNullOrEmpty(m_Config.BannerCodeID))
        {
            Log.Info("==AdMob 普通banner ID 为空 跳过初始化");
            return;
        }
        Log.Info("AdMob 普通banner 初始化加载");
        IsBottomBannerInitOk = false;
        m_MobBannerView?.Destroy();
        var view = sdk.CreateBanner(m_Config.BannerCodeID, AdmobBannerSize.Banner, AdmobPosition.Bottom);
        m_MobBannerView = view;
        view.OnAdLoaded += () =>
        {
            if (view != m_MobBannerView)
                return;
            IsBottomBannerInitOk = true;
            view.Hide();
            Log.Info("==admob  普通banner加载成功");
        };
        view.OnAdFailedToLoad += _ =>
        {
            if (view != m_MobBannerView)
                return;
            view.Hide();
            IsBottomBannerInitOk = false;
            callbackQueue.Enqueue(() => DelayCallAction.Instance.DelayStart(BannerRetrySeconds, () => Reload(view, m_MobBannerView)));
            Log.Info("==admob 普通banner加载失败20秒后重新加载");
        };
        view.LoadAd(Request());
        view.Hide();
    }

    /// <summary>Loads the centre square into a new view; it stays hidden until asked.</summary>
    public void LoadCenterBanner()
    {
        if (string.IsNullOrEmpty(m_Config.CubeCodeID))
        {
            Log.Info("==AdMob 方形banner ID 为空 跳过初始化");
            return;
        }
        Log.Info("==AdMob 方形banner 初始化加载");
        IsCenterBannerInitOk = false;
        m_MobRectBanner?.Destroy();
        var view = sdk.CreateBanner(m_Config.CubeCodeID, AdmobBannerSize.MediumRectangle, AdmobPosition.Center);
        m_MobRectBanner = view;
        view.OnAdLoaded += () =>
        {
            if (view != m_MobRectBanner)
                return;
            IsCenterBannerInitOk = true;
            m_MobRectLoaded = true;
            view.Hide();
            Log.Info("==admob方形banner加载成功");
        };
        view.OnAdFailedToLoad += _ =>
        {
            if (view != m_MobRectBanner)
                return;
            view.Hide();
            IsCenterBannerInitOk = false;
            callbackQueue.Enqueue(() => DelayCallAction.Instance.DelayStart(CubeRetrySeconds, () => Reload(view, m_MobRectBanner)));
            Log.Info("==admob方形banner加载失败15秒后重新加载");
        };
        view.LoadAd(Request());
        view.Hide();
    }

    /// <summary>Creates and loads a new interstitial.</summary>
    public void LoadInterstitial()
    {
        if (string.IsNullOrEmpty(m_Config.InterteristalCodeID))
        {
            Log.Info("==AdMob 插页 ID 为空 跳过初始化");
            return;
        }
        Log.Info("==AdMob 插页 开始加载:" + m_Config.InterteristalCodeID);
        m_MobInterstitial?.Destroy();
        var ad = sdk.CreateInterstitial(m_Config.InterteristalCodeID);
        m_MobInterstitial = ad;
        ad.OnAdClosed += () =>
        {
            // Only a shown ad closes, and only once: a repeated close must not report a second one.
            if (ad != m_MobInterstitial || Interlocked.Exchange(ref interstitialShown, 0) == 0)
                return;
            Log.Info("==admob插页关闭");
            callbackQueue.Enqueue(() =>
            {
                DelayCallAction.Instance.DelayStart(InterstitialReloadSeconds, () =>
                {
                    if (ad == m_MobInterstitial)
                        ad.LoadAd(Request());
                });
                EventCenter.SendEvent(EventCenterName.InterstitialClose);
            });
        };
        ad.OnAdFailedToLoad += _ =>
        {
            if (ad != m_MobInterstitial)
                return;
            Log.Info("==admob插页加载失败");
            callbackQueue.Enqueue(() => DelayCallAction.Instance.DelayStart(InterstitialReloadSeconds, () =>
            {
                if (ad == m_MobInterstitial)
                    LoadInterstitial();
            }));
        };
        ad.OnAdLoaded += () =>
        {
            if (ad == m_MobInterstitial)
                Log.Info("==admob插页加载成功");
        };
        ad.LoadAd(Request());
    }

    /// <summary>Creates a new rewarded video and requests it.</summary>
    public void LoadRewarded()
    {
        if (string.IsNullOrEmpty(m_Config.RewardVideoCodeID))
        {
            Log.Info("==AdMob 激励广告 ID 为空 跳过初始化");
            return;
        }
        Log.Info("==AdMob 激励广告 开始加载:" + m_Config.RewardVideoCodeID);
        var slot = new RewardedSlot(sdk.CreateRewarded(m_Config.RewardVideoCodeID));
        rewarded = slot;
        m_AdmobRewardAd = slot.Ad;
        slot.Ad.OnAdLoaded += () =>
        {
            if (slot != rewarded)
                return;
            isLoadAdmobVideoAd = true;
            Log.Info("=============admob 激励 加载成功=================");
        };
        slot.Ad.OnAdFailedToLoad += message =>
        {
            if (slot != rewarded)
                return;
            Log.Info("=============admob 激励 加载失败=================" + message);
            isLoadAdmobVideoAd = false;
            callbackQueue.Enqueue(() => DelayCallAction.Instance.DelayStart(RewardRetrySeconds, () =>
            {
                if (slot == rewarded)
                    RequestRewarded();
            }));
        };
        slot.Ad.OnUserEarnedReward += () =>
        {
            // One video pays once, however often the network repeats the event, and never after it was replaced.
            if (slot != rewarded || !slot.TryPay())
                return;
            isLoadAdmobVideoAd = false;
            callbackQueue.Enqueue(() =>
            {
                Log.Info("=============admob 激励 发放 奖励=================");
                EventCenter.SendEvent(EventCenterName.RewardComplete);
            });
        };
        slot.Ad.OnAdClosed += () =>
        {
            if (slot != rewarded || !slot.TryClose())
                return;
            Log.Info("=============admob 激励 关闭=================");
            isLoadAdmobVideoAd = false;
            callbackQueue.Enqueue(() =>
            {
                EventCenter.SendEvent(EventCenterName.RewardClose);
                DelayCallAction.Instance.DelayStart(RewardReloadSeconds, LoadRewarded);
            });
        };
        RequestRewarded();
    }

    /// <inheritdoc />
    public void Init() { }

    /// <inheritdoc />
    public void RetryInitSdk() { }

    /// <inheritdoc />
    public bool IsBannerReady(ADTYPE adtype) => IsBottomBannerInitOk;

    /// <inheritdoc />
    public void ShowBannerAd(ADTYPE adtype)
    {
        if (IsBottomBannerInitOk)
            m_MobBannerView?.Show();
        else
            m_MobBannerView?.Hide();
    }

    /// <inheritdoc />
    public void HideBannerAd() => m_MobBannerView?.Hide();

    /// <inheritdoc />
    public bool IsCubeReady(ADTYPE adtype) => IsCenterBannerInitOk;

    /// <inheritdoc />
    public void ShowClueAd(ADTYPE adtype)
    {
        if (IsCenterBannerInitOk)
            m_MobRectBanner?.Show();
        else
            m_MobRectBanner?.Hide();
    }

    /// <inheritdoc />
    public void HideClueAd() => m_MobRectBanner?.Hide();

    /// <inheritdoc />
    public bool IsInterAdReady(ADTYPE adtype) => m_MobInterstitial?.IsLoaded() == true;

    /// <inheritdoc />
    public bool IsInterAd_WaitTimeReady(ADTYPE adtype) => IsInterAdReady(adtype);

    /// <inheritdoc />
    public void ShowInterstitialAd_WaitTime(ADTYPE adtype) => ShowInterstitialAd(adtype);

    /// <inheritdoc />
    public void ShowInterstitialAd(ADTYPE adtype)
    {
        if (m_MobInterstitial is not { } ad || !ad.IsLoaded())
            return;
        Interlocked.Exchange(ref interstitialShown, 1);
        ad.Show();
    }

    /// <inheritdoc />
    public bool IsRewardAdReady(ADTYPE adtype) => isLoadAdmobVideoAd && m_AdmobRewardAd is not null;

    /// <inheritdoc />
    public void ShowRewardAd(ADTYPE adtype)
    {
        if (isLoadAdmobVideoAd && m_AdmobRewardAd is { } ad && ad.IsLoaded())
            ad.Show();
    }

    /// <inheritdoc />
    public void ShowRewardAdConfig() => ShowRewardAd(ADTYPE.A_Config);

    /// <inheritdoc />
    public void ShowRewardAd2() => ShowRewardAd(ADTYPE.A_Auto);

    /// <inheritdoc />
    public bool IsFullScreenVideoAdReady() => false;

    /// <inheritdoc />
    public void ShowFullScreenVideoAd() { }

    /// <inheritdoc />
    public void ShowExpressFeedAd(ADTYPE adtype) { }

    /// <inheritdoc />
    public void HideExpressFeedAd() { }

    /// <inheritdoc />
    public bool IsExpressFeedReady(ADTYPE adtype) => false;

    /// <inheritdoc />
    public void OnExitGame() { }

    private void RequestRewarded()
    {
        if (!isLoadAdmobVideoAd)
            rewarded?.Ad.LoadAd(Request());
    }

    // A view replaced in the meantime is not loaded again: its replacement has its own load running.
    private static void Reload(IAdmobBanner view, IAdmobBanner? current)
    {
        if (view == current)
            view.LoadAd(Request());
    }
}
