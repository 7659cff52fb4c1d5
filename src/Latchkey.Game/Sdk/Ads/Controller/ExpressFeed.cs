namespace Latchkey.Game.Sdk;

/// <summary>Chooses the network that shows the feed ad.</summary>
public static class ExpressFeed
{
    private static readonly BannerFamily Family = new(w => w.IsExpressFeedReady(ADTYPE.A_Auto), (w, t) => w.ShowExpressFeedAd(t), w => w.HideExpressFeedAd(), "信息流广告");

    /// <summary>Whether any network (or the named one) has the feed ad ready, and the ready networks as text.</summary>
    public static (bool Ready, string List) IsExpressFeedReady(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => Family.Check(dic, adtype);

    /// <summary>Shows the feed ad on one network; false when it has no wrapper or is not ready.</summary>
    public static bool ExpressFeedShow(Dictionary<ADTYPE, AdBase> dic, ADTYPE adtype) => Family.ShowOne(dic, adtype);

    /// <summary>Shows the feed ad: the named network when ready, else one from the shuffled preference list.</summary>
    public static void ShowExpressFeedAd(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => Family.Show(dic, adtype);

    /// <summary>Hides the feed ad on every network.</summary>
    public static void HideExpressFeedAd(Dictionary<ADTYPE, AdBase>? dic) => Family.Hide(dic);

    /// <summary>The preference list for the device language, every other network appended.</summary>
    public static List<ADTYPE> AddAdTypeToList(Dictionary<ADTYPE, AdBase> dic) => BannerFamily.Preference(dic);
}
