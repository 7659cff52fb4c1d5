using Latchkey.Game.Sdk;
using Latchkey.Platform;

namespace K_SDK;

/// <summary>The SDK's developer test actions for ads: each calls the ad facade as the game would and reports the outcome.</summary>
public static class Test
{
    /// <summary>The text element that shows results; none when no panel shows them.</summary>
    public static Text? m_Text;

    /// <summary>Shows the bottom banner.</summary>
    public static void Btn_ShowBanner() => AdManager.Instance?.ShowBannerAd();

    /// <summary>Hides the bottom banner.</summary>
    public static void Btn_HideBanner() => AdManager.Instance?.HideBannerAd();

    /// <summary>Shows an interstitial when one is ready.</summary>
    public static void Btn_ShowInter()
    {
        if (AdManager.Instance?.IsInterAdOk(ADTYPE.A_Auto) == true)
            AdManager.Instance.ShowInterstitialAd(ADTYPE.A_Auto);
        else
            Log.Info("插页广告未准备好");
    }

    /// <summary>Shows the centre square.</summary>
    public static void Btn_ShowCubeAd() => AdManager.Instance?.ShowClueAd();

    /// <summary>Hides the centre square.</summary>
    public static void Btn_HideCubeAd() => AdManager.Instance?.HideClueAd();

    /// <summary>Shows a rewarded video drawn from the configuration when any is ready; the reward is reported.</summary>
    public static void Btn_ShowRewardAd()
    {
        if (AdManager.Instance?.IsRewardAdOk(ADTYPE.A_Auto) != true)
        {
            Show("激励广告未准备好");
            return;
        }
        AdManager.Instance.ShowRewardAd(ok => Show("服务器配置广告->发放了奖励 " + ok), ADTYPE.A_Config);
    }

    /// <summary>Shows a feed ad.</summary>
    public static void Btn_ShowFeedAd() => AdManager.Instance?.ShowExpressFeedAd(ADTYPE.A_Auto);

    /// <summary>Hides the feed ad.</summary>
    public static void Btn_HideFeedAd() => AdManager.Instance?.HideExpressFeedAd();

    private static void Show(string text)
    {
        Log.Info(text);
        if (m_Text is { IsDestroyed: false })
            m_Text.Content = text;
    }
}
