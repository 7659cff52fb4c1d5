using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Chooses the network that shows an interstitial (or a full-screen video); no two within 6 seconds on the trusted clock.</summary>
public static class AdInterstitial
{
    /// <summary>Trusted-clock seconds of the last interstitial shown; shared by every interstitial path.</summary>
    public static long lastPlayTime;

    private static readonly Func<AdBase, bool> Ready = static w => w.IsFullScreenVideoAdReady() || w.IsInterAdReady(ADTYPE.A_Auto);

    /// <summary>Whether any network (or the named one) has an interstitial ready, and the ready networks; never within 6 seconds of the last.</summary>
    public static (bool Ready, string List) IsInterAdReady(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype)
    {
        if (dic is not { Count: > 0 } || K_SDK.Tools.GetNowTimeStamp() - lastPlayTime <= 5)
            return (false, "");
        return AdSelect.Check(dic, adtype, Ready);
    }

    /// <summary>The first network in creation order with a full-screen video or an interstitial ready.</summary>
    public static AdBase? GetFirstReadyAd(Dictionary<ADTYPE, AdBase> dic) => AdSelect.FirstReady(dic, Ready);

    /// <summary>Shows one network's interstitial (any ready one for A_Auto and A_Config), then sends "PlayAd"; false when nothing could show.</summary>
    public static bool InterstitialShow(Dictionary<ADTYPE, AdBase> dic, ADTYPE adtype)
    {
        AdBase? wrapper;
        if (adtype is ADTYPE.A_Auto or ADTYPE.A_Config)
            wrapper = GetFirstReadyAd(dic);
        else if (!IsInterAdReady(dic, adtype).Ready || !dic.TryGetValue(adtype, out wrapper))
            return false;
        if (wrapper is null)
            return false;
        var now = K_SDK.Tools.GetNowTimeStamp();
        if (now - lastPlayTime < 6)
            return false;
        lastPlayTime = now;
        if (wrapper.IsFullScreenVideoAdReady())
            wrapper.ShowFullScreenVideoAd();
        else if (wrapper.IsInterAdReady(adtype))
            wrapper.ShowInterstitialAd(adtype);
        EventCenter.SendEvent(EventCenterName.PlayAd);
        return true;
    }

    /// <summary>Shows an interstitial: the named network when ready, else the first of the preference list that shows.</summary>
    public static void ShowInterstitialAd(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype)
    {
        if (dic is not { Count: > 0 })
            return;
        if (adtype != ADTYPE.A_Auto && IsInterAdReady(dic, adtype).Ready)
        {
            InterstitialShow(dic, adtype);
            return;
        }
        if (!IsInterAdReady(dic, ADTYPE.A_Auto).Ready)
            return;
        AddAdTypeToListAndShow(dic);
    }

    /// <summary>Tries the preference list in order (no shuffle) until one network shows.</summary>
    public static void AddAdTypeToListAndShow(Dictionary<ADTYPE, AdBase> dic)
    {
        var list = AdSelect.IsChineseSimplified()
            ? AdSelect.Preference(dic, ADTYPE.A_TTAd, ADTYPE.A_Admob, ADTYPE.A_GDT, ADTYPE.A_UnityAd, ADTYPE.A_VungleAd)
            : AdSelect.Preference(dic, ADTYPE.A_Admob, ADTYPE.A_GDT, ADTYPE.A_TTAd, ADTYPE.A_UnityAd, ADTYPE.A_VungleAd);
        foreach (var type in list)
            if (InterstitialShow(dic, type))
                return;
    }

    /// <summary>Draws the network from the interstitial configuration, capped in a row, and shows it.</summary>
    public static void ShowInterstitialAdConfig(Dictionary<ADTYPE, AdBase>? dic, LookCount lookInterstitialCount)
    {
        if (dic is not { Count: > 0 })
            return;
        List<ItemRandomObject> candidates;
        if (AdSelect.IsChineseSimplified())
        {
            Log.Info("======插页 CN 随机=======");
            candidates = AdRandomCtr.cnInterstitialAd;
        }
        else
        {
            Log.Info("======插页 Other 随机=======");
            candidates = AdRandomCtr.otherInterstitialAd;
        }
        var chosen = AdSelect.ConfigPick(candidates, AdRandomCtr.oneAdPlayMaxCountInterstitialAd, lookInterstitialCount,
            t => IsInterAdReady(dic, t).Ready, t => GetInterstitialOkExclude(dic, t), "  插页广告类型:", "   即将播放插页广告: ");
        ShowInterstitialAd(dic, chosen);
    }

    /// <summary>A weighted pick among the networks with an interstitial ready, leaving one out.</summary>
    public static ADTYPE GetInterstitialOkExclude(Dictionary<ADTYPE, AdBase> dic, ADTYPE adtype) =>
        AdSelect.ExcludePick(adtype, t => IsInterAdReady(dic, t).Ready);

    /// <summary>The exclusion pick's weight of a network.</summary>
    public static int GetAdLoacWeight(ADTYPE adtype) => AdSelect.LoadWeight(adtype);

    internal static void Reset() => lastPlayTime = 0;
}
