namespace Latchkey.Game.Sdk;

/// <summary>Chooses the network that shows the centre square.</summary>
public static class CubeBanner
{
    private static readonly BannerFamily Family = new(w => w.IsCubeReady(ADTYPE.A_Auto), (w, t) => w.ShowClueAd(t), w => w.HideClueAd(), "中间方形 Banner");

    /// <summary>Whether any network (or the named one) has the centre square ready, and the ready networks as text.</summary>
    public static (bool Ready, string List) IsCubeReady(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => Family.Check(dic, adtype);

    /// <summary>Shows the centre square on one network; false when it has no wrapper or is not ready.</summary>
    public static bool CubeBannerShow(Dictionary<ADTYPE, AdBase> dic, ADTYPE adtype) => Family.ShowOne(dic, adtype);

    /// <summary>Shows the centre square: the named network when ready, else one from the shuffled preference list.</summary>
    public static void ShowCubeBannerAd(Dictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => Family.Show(dic, adtype);

    /// <summary>Hides the centre square on every network.</summary>
    public static void HideCubeBannerAd(Dictionary<ADTYPE, AdBase>? dic) => Family.Hide(dic);

    /// <summary>The preference list for the device language, every other network appended.</summary>
    public static List<ADTYPE> AddAdTypeToList(Dictionary<ADTYPE, AdBase> dic) => BannerFamily.Preference(dic);
}
