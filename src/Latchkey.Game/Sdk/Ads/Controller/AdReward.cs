using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Chooses the network that shows a rewarded video; a network shown twice in a row by the configuration waits its turn.</summary>
public static class AdReward
{
    private static readonly Func<AdBase, bool> Ready = static w => w.IsRewardAdReady(ADTYPE.A_Auto);

    /// <summary>Whether any network (or the named one) has a rewarded video ready, and the ready networks as text.</summary>
    public static (bool Ready, string List) IsRewardAdReady(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => AdSelect.Check(dic, adtype, Ready);

    /// <summary>The first network in creation order with a rewarded video ready.</summary>
    public static AdBase? GetFirstReadyAd(Dictionary<ADTYPE, AdBase> dic) => AdSelect.FirstReady(dic, Ready);

    /// <summary>Shows one network's rewarded video (the first ready for A_Auto and A_Config), then sends "PlayAd"; false when none could show.</summary>
    public static bool RewardVideoShow(Dictionary<ADTYPE, AdBase> dic, ADTYPE adtype)
    {
        AdBase? wrapper;
        if (adtype is ADTYPE.A_Auto or ADTYPE.A_Config)
            wrapper = GetFirstReadyAd(dic);
        else if (!AdSelect.Has(dic, adtype, Ready, out wrapper))
            return false;
        if (wrapper is null)
            return false;
        wrapper.ShowRewardAd(adtype);
        EventCenter.SendEvent(EventCenterName.PlayAd);
        return true;
    }

    /// <summary>Shows a rewarded video: the named network when ready, else the preference list, first skipping the network the configuration chose more than once in a row.</summary>
    public static void ShowRewardAd(LookCount lookCount, Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype)
    {
        if (dic is not { Count: > 0 })
            return;
        if (adtype != ADTYPE.A_Auto && IsRewardAdReady(dic, adtype).Ready)
        {
            RewardVideoShow(dic, adtype);
            return;
        }
        if (!IsRewardAdReady(dic, ADTYPE.A_Auto).Ready)
            return;
        AddAdTypeToListAndShow(lookCount, dic);
    }

    /// <summary>Two passes over the preference list: the first skips the capped network, the second does not.</summary>
    public static void AddAdTypeToListAndShow(LookCount lookCount, Dictionary<ADTYPE, AdBase> dic)
    {
        var list = AdSelect.IsChineseSimplified()
            ? AdSelect.Preference(dic, ADTYPE.A_TTAd, ADTYPE.A_GDT, ADTYPE.A_Admob, ADTYPE.A_UnityAd, ADTYPE.A_VungleAd)
            : AdSelect.Preference(dic, ADTYPE.A_Admob, ADTYPE.A_FaceBook, ADTYPE.A_UnityAd, ADTYPE.A_MTGAD, ADTYPE.A_VungleAd);
        foreach (var type in list)
        {
            if (type == lookCount.type && lookCount.count > 1)
                continue;
            if (RewardVideoShow(dic, type))
                return;
        }
        foreach (var type in list)
            if (RewardVideoShow(dic, type))
                return;
    }

    /// <summary>Draws the network from the rewarded configuration, capped in a row, and shows it.</summary>
    public static void ShowRewardAdConfig(LookCount lookCount, Dictionary<ADTYPE, AdBase>? dic)
    {
        if (dic is not { Count: > 0 })
            return;
        List<ItemRandomObject> candidates;
        if (AdSelect.IsChineseSimplified())
        {
            Log.Info("======CN 随机=======");
            candidates = AdRandomCtr.cn;
        }
        else
        {
            Log.Info("======Other 随机=======");
            candidates = AdRandomCtr.other;
        }
        var chosen = AdSelect.ConfigPick(candidates, AdRandomCtr.oneAdPlayMaxCount, lookCount,
            t => IsRewardAdReady(dic, t).Ready, t => GetRewardOkExclude(dic, t), "  观看广告类型:", "   即将播放广告: ");
        RewardVideoShow(dic, chosen);
    }

    /// <summary>A weighted pick among the networks with a rewarded video ready, leaving one out.</summary>
    public static ADTYPE GetRewardOkExclude(Dictionary<ADTYPE, AdBase> dic, ADTYPE adtype) =>
        AdSelect.ExcludePick(adtype, t => IsRewardAdReady(dic, t).Ready);

    /// <summary>The exclusion pick's weight of a network.</summary>
    public static int GetAdLoacWeight(ADTYPE adtype) => AdSelect.LoadWeight(adtype);
}
