namespace Latchkey.Game.Sdk;

/// <summary>Chooses the network that shows the bottom banner.</summary>
public static class AdBanner
{
    private static readonly BannerFamily Family = new(w => w.IsBannerReady(ADTYPE.A_Auto), (w, t) => w.ShowBannerAd(t), w => w.HideBannerAd(), " Banner");

    /// <summary>Whether any network (or the named one) has the bottom banner ready, and the ready networks as text.</summary>
    public static (bool Ready, string List) IsBannerReady(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => Family.Check(dic, adtype);

    /// <summary>Shows the bottom banner on one network; false when it has no wrapper or is not ready.</summary>
    public static bool BannerShow(Dictionary<ADTYPE, AdBase> dic, ADTYPE adtype) => Family.ShowOne(dic, adtype);

    /// <summary>Shows the bottom banner: the named network when ready, else one from the shuffled preference list.</summary>
    public static void ShowBannerAd(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => Family.Show(dic, adtype);

    /// <summary>Hides the bottom banner on every network.</summary>
    public static void HideBannerAd(Dictionary<ADTYPE, AdBase>? dic) => Family.Hide(dic);

    /// <summary>The preference list for the device language, every other network appended.</summary>
    public static List<ADTYPE> AddAdTypeToList(Dictionary<ADTYPE, AdBase> dic) => BannerFamily.Preference(dic);
}
