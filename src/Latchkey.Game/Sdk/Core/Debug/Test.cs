using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace K_SDK;

/// <summary>The SDK's test actions for a developer: start-up, ads of every format, purchases, consent and notifications, with their outcomes shown on the panel.</summary>
public static class Test
{
    /// <summary>The text element that shows results.</summary>
    public static Text? m_Text;

    // Owner of the event-center handlers this class adds, so a second start replaces them.
    private static readonly object Owner = new();

    /// <summary>Starts the SDK (when it has not started) and listens for the outcomes the panel reports.</summary>
    public static void Start(Text? text)
    {
        m_Text = text;
        KSDK.Instance.Init();
        if (IAPManager.Instance is { } iap)
            iap.OnExtraGameData = (ok, result) =>
            {
                if (!ok)
                    return;
                Show("商品:" + result.ID + "--补单--购买成功!");
                Log.Info("-----补单----购买成功! " + result.ID);
            };
        AdManager.OnRewardClose -= OnRewardClose;
        AdManager.OnRewardClose += OnRewardClose;
        EventCenter.RemoveEvent(Owner);
        EventCenter.AddEvent(Owner, EventCenterName.RewardClose, _ => Show("激励视频关闭了"));
        EventCenter.AddEvent(Owner, EventCenterName.PlayVideoName, name => Log.Info(string.Format("=========================播放 {0} 广告", name)));
        Log.Info("AppVersionCode:" + Tools.GetAppVersionCode());
        Log.Info("=========Test.Start()==============");
    }

    /// <summary>Buys catalog product 1.</summary>
    public static void Btn_Buy()
    {
        Log.Info("AppVersionCode:" + Tools.GetAppVersionCode());
        if (IAPManager.Instance is not { } iap)
        {
            Show("IAPManager 未创建");
            return;
        }
        iap.BuyProduct(1, (ok, result) =>
        {
            if (!ok)
            {
                Show("商品:" + result.ID + "购买失败");
                return;
            }
            Log.Info("购买成功!");
            Show("商品:" + result.ID + "购买成功!");
        });
    }

    /// <summary>Shows the bottom banner.</summary>
    public static void Btn_ShowBanner() => AdManager.Instance?.ShowBannerAd();

    /// <summary>Hides the bottom banner.</summary>
    public static void Btn_HideBanner() => AdManager.Instance?.HideBannerAd();

    /// <summary>Shows an interstitial when one is ready.</summary>
    public static void Btn_ShowInter()
    {
        if (AdManager.Instance is { } ads && ads.IsInterAdOk(ADTYPE.A_Auto))
            ads.ShowInterstitialAd(ADTYPE.A_Auto);
        else
            Report("插页广告未准备好");
    }

    /// <summary>Shows the centre square.</summary>
    public static void Btn_ShowCubeAd() => AdManager.Instance?.ShowClueAd();

    /// <summary>Hides the centre square.</summary>
    public static void Btn_HideCubeAd() => AdManager.Instance?.HideClueAd();

    /// <summary>Shows a rewarded video of the configured network when one is ready.</summary>
    public static void Btn_ShowRewardAd()
    {
        if (AdManager.Instance is { } ads && ads.IsRewardAdOk(ADTYPE.A_Auto))
            ads.ShowRewardAd(ok =>
            {
                if (ok)
                    Show("服务器配置广告->发放了奖励");
            }, ADTYPE.A_Config);
        else
            Report("激励视频未准备好");
    }

    /// <summary>Shows a Vungle rewarded video when one is ready (not in this build's networks).</summary>
    public static void Btn_VungleRewardAd()
    {
        if (AdManager.Instance is { } ads && ads.IsRewardAdOk(ADTYPE.A_VungleAd))
        {
            Log.Info("-----ad----");
            ads.ShowRewardAd(ok =>
            {
                if (ok)
                    Log.Info("发放奖励物品");
            }, ADTYPE.A_VungleAd);
        }
        else
            Report("Vungle 激励视频未准备好");
    }

    /// <summary>Shows the feed ad.</summary>
    public static void Btn_ShowFeedAd() => AdManager.Instance?.ShowExpressFeedAd(ADTYPE.A_Auto);

    /// <summary>Hides the feed ad.</summary>
    public static void Btn_HideFeedAd() => AdManager.Instance?.HideExpressFeedAd();

    /// <summary>Shows the consent dialog with the default texts.</summary>
    public static void ShowPrivacy() =>
        KSDK.Instance.ShowPrivacy(null, () =>
        {
            Log.Info("你同意了用户协议!");
            Show("你同意了用户协议!");
        }, true);

    /// <summary>Opens a web page.</summary>
    public static void ShowWeb(string Url) => KSDK.Instance.ShowWeb(Url);

    /// <summary>Shows whether notifications are allowed.</summary>
    public static void Btn_IsNotificationOpen() => Show("通知权限: " + (Tools.IsNotificationOpen() ? "开" : "关"));

    /// <summary>Opens the notification settings.</summary>
    public static void Btn_OpenNotificationSetting() => Tools.OpenNotificationSetting();

    /// <summary>Checks the attribution services' configuration, as the ad controller's start does.</summary>
    public static void Btn_Attribution()
    {
        AnalyzeInit.StartAttribution();
        Show("归因: 本版本未启用 (只检查配置)");
    }

    /// <summary>Opens the panel with every test action as a button.</summary>
    public static KorvaneDebugPanel? ShowPanel()
    {
        var panel = KorvaneDebugPanel.ShowKorvaneDebugPanel();
        if (panel is null)
            return null;
        var result = panel.GameObject.Transform.Find("DebugPanel/Result")?.GameObject.GetComponent<Text>();
        panel.SetInitAction(() =>
        {
            Start(result);
            KorvaneDebugPanel.AddBtn("Buy product 1", Btn_Buy);
            KorvaneDebugPanel.AddBtn("Show banner", Btn_ShowBanner);
            KorvaneDebugPanel.AddBtn("Hide banner", Btn_HideBanner);
            KorvaneDebugPanel.AddBtn("Interstitial", Btn_ShowInter);
            KorvaneDebugPanel.AddBtn("Show square", Btn_ShowCubeAd);
            KorvaneDebugPanel.AddBtn("Hide square", Btn_HideCubeAd);
            KorvaneDebugPanel.AddBtn("Rewarded video", Btn_ShowRewardAd);
            KorvaneDebugPanel.AddBtn("Vungle video", Btn_VungleRewardAd);
            KorvaneDebugPanel.AddBtn("Show feed", Btn_ShowFeedAd);
            KorvaneDebugPanel.AddBtn("Hide feed", Btn_HideFeedAd);
            KorvaneDebugPanel.AddBtn("Consent", ShowPrivacy);
            KorvaneDebugPanel.AddBtn("Privacy page", () => ShowWeb(KSDKSetting.Load().privacyUrl));
            KorvaneDebugPanel.AddBtn("Notifications?", Btn_IsNotificationOpen);
            KorvaneDebugPanel.AddBtn("Notification settings", Btn_OpenNotificationSetting);
            KorvaneDebugPanel.AddBtn("Attribution", Btn_Attribution);
        });
        return panel;
    }

    private static void OnRewardClose() => Show("激励视频关闭了");

    private static void Report(string message)
    {
        Log.Info(message);
        Show(message);
    }

    private static void Show(string message)
    {
        if (m_Text is { IsDestroyed: false } text)
            text.Content = message;
    }
}
