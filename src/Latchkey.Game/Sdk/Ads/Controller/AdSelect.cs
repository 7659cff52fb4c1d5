using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The steps every format's selection shares: the readiness walk, preference lists, the configuration draw and the exclusion pick.</summary>
internal static class AdSelect
{
    private static readonly ADTYPE[] AllMembers = Enum.GetValues<ADTYPE>().OrderBy(t => (int)t).ToArray();

    /// <summary>Any wrapper ready, the ready members as "A_Admob,A_UnityAd,"; a named network answers for itself alone.</summary>
    public static (bool Ready, string List) Check(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype, Func<AdBase, bool> ready)
    {
        if (dic is not { Count: > 0 })
            return (false, "");
        var any = false;
        var list = "";
        foreach (var (type, wrapper) in dic)
        {
            if (!ready(wrapper))
                continue;
            any = true;
            list += type + ",";
        }
        if (adtype is not (ADTYPE.A_Auto or ADTYPE.A_Config))
            any = dic.TryGetValue(adtype, out var named) && ready(named);
        return (any, list);
    }

    /// <summary>Whether the named network has a wrapper and it is ready.</summary>
    public static bool Has(Dictionary<ADTYPE, AdBase> dic, ADTYPE adtype, Func<AdBase, bool> ready, out AdBase wrapper) =>
        dic.TryGetValue(adtype, out wrapper!) && ready(wrapper);

    /// <summary>The first wrapper in creation order that is ready, or null.</summary>
    public static AdBase? FirstReady(Dictionary<ADTYPE, AdBase> dic, Func<AdBase, bool> ready)
    {
        foreach (var wrapper in dic.Values)
            if (ready(wrapper))
                return wrapper;
        return null;
    }

    /// <summary>The preference order, then every other network of the table in creation order.</summary>
    public static List<ADTYPE> Preference(Dictionary<ADTYPE, AdBase> dic, params ADTYPE[] order)
    {
        var list = new List<ADTYPE>(order.Length + dic.Count);
        foreach (var type in order)
            if (!list.Contains(type))
                list.Add(type);
        foreach (var type in dic.Keys)
            if (!list.Contains(type))
                list.Add(type);
        return list;
    }

    /// <summary>Chinese Simplified devices have their own preferences and configuration lists.</summary>
    public static bool IsChineseSimplified() => K_SDK.Tools.IsChinese();

    /// <summary>The configuration draw of a format: a weighted pick among the ready entries, capped in a row, logged; <see cref="ADTYPE.A_Auto"/> when none is ready.</summary>
    public static ADTYPE ConfigPick(List<ItemRandomObject> candidates, int cap, LookCount lookCount,
        Func<ADTYPE, bool> isReady, Func<ADTYPE, ADTYPE> exclude, string typeLabel, string playLabel)
    {
        var ready = candidates.FindAll(c => isReady(c.adtype));
        if (ready.Count == 0)
        {
            Log.Info(playLabel + ADTYPE.A_Auto);
            return ADTYPE.A_Auto;
        }
        var pick = AdRandomCtr.GetItemRandom3(ready).adtype;
        if (pick == lookCount.type)
            lookCount.count++;
        else
        {
            lookCount.type = pick;
            lookCount.count = 1;
        }
        var text = "随机命中:" + pick + typeLabel + lookCount.type + " 播放次数: " + lookCount.count;
        var chosen = pick;
        if (lookCount.count > cap)
        {
            chosen = exclude(pick);
            lookCount.type = ADTYPE.A_Auto;
            lookCount.count = 0;
        }
        Log.Info(text + playLabel + chosen);
        return chosen;
    }

    /// <summary>A weighted pick over every ready member but the excluded one, with the load weights; <see cref="ADTYPE.A_Auto"/> when none is left.</summary>
    public static ADTYPE ExcludePick(ADTYPE excluded, Func<ADTYPE, bool> isReady)
    {
        var candidates = new List<ItemRandomObject>();
        for (var i = 0; i < AllMembers.Length; i++)
        {
            var member = AllMembers[i];
            if (member == excluded || !isReady(member))
                continue;
            candidates.Add(new ItemRandomObject { Weight = LoadWeight(member), item = i, name = member.ToString(), adtype = member });
        }
        return candidates.Count == 0 ? ADTYPE.A_Auto : AdRandomCtr.GetItemRandom3(candidates).adtype;
    }

    /// <summary>The exclusion pick's weights: TT 30, AdMob 50, GDT 30, every other member 10.</summary>
    public static int LoadWeight(ADTYPE adtype) => adtype switch
    {
        ADTYPE.A_TTAd => 30,
        ADTYPE.A_Admob => 50,
        ADTYPE.A_GDT => 30,
        _ => 10,
    };
}
