using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The selection the banner-like formats share (bottom banner, centre square, feed): a named network when ready, else a shuffled preference list.</summary>
internal sealed class BannerFamily(Func<AdBase, bool> ready, Action<AdBase, ADTYPE> show, Action<AdBase> hide, string showLabel)
{
    /// <summary>The readiness check of the format.</summary>
    public (bool Ready, string List) Check(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => AdSelect.Check(dic, adtype, ready);

    /// <summary>Shows the format on one ready network; false when it has no wrapper or is not ready.</summary>
    public bool ShowOne(Dictionary<ADTYPE, AdBase> dic, ADTYPE adtype)
    {
        if (!AdSelect.Has(dic, adtype, ready, out var wrapper))
            return false;
        Log.Info("======显示 " + adtype + showLabel);
        show(wrapper, adtype);
        return true;
    }

    /// <summary>The preference list for the device language, every other network appended.</summary>
    public static List<ADTYPE> Preference(Dictionary<ADTYPE, AdBase> dic) => AdSelect.IsChineseSimplified()
        ? AdSelect.Preference(dic, ADTYPE.A_TTAd, ADTYPE.A_GDT, ADTYPE.A_Admob, ADTYPE.A_MTGAD)
        : AdSelect.Preference(dic, ADTYPE.A_Admob, ADTYPE.A_GDT, ADTYPE.A_TTAd, ADTYPE.A_MTGAD);

    /// <summary>Shows the format: the named network when it is ready, else the first that shows from the shuffled preference list.</summary>
    public void Show(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype)
    {
        if (dic is not { Count: > 0 })
            return;
        if (adtype != ADTYPE.A_Auto && Check(dic, adtype).Ready)
        {
            ShowOne(dic, adtype);
            return;
        }
        if (!Check(dic, ADTYPE.A_Auto).Ready)
            return;
        // The shuffle is uniform, so the language's order only decides which networks take part.
        foreach (var type in K_SDK.Tools.RandomSortList(Preference(dic)))
            if (ShowOne(dic, type))
                return;
    }

    /// <summary>Hides the format on every network, ready or not.</summary>
    public void Hide(Dictionary<ADTYPE, AdBase>? dic)
    {
        if (dic is null)
            return;
        foreach (var wrapper in dic.Values)
            hide(wrapper);
    }
}
