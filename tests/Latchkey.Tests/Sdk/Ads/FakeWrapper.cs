using Latchkey.Game.Sdk;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>A wrapper whose readiness the test sets per format; every show is written to a shared journal as "A_Admob:reward".</summary>
public sealed class FakeWrapper : AdBase
{
    public List<string> Journal { get; init; } = [];

    public bool Banner { get; set; }

    public bool Cube { get; set; }

    public bool Inter { get; set; }

    public bool Reward { get; set; }

    public override bool IsBannerReady(ADTYPE adtype) => Banner;

    public override void ShowBannerAd(ADTYPE adtype) => Journal.Add(adType + ":banner");

    public override bool IsCubeReady(ADTYPE adtype) => Cube;

    public override void ShowClueAd(ADTYPE adtype) => Journal.Add(adType + ":cube");

    public override bool IsInterAdReady(ADTYPE adtype) => Inter;

    public override void ShowInterstitialAd(ADTYPE adtype) => Journal.Add(adType + ":inter");

    public override bool IsRewardAdReady(ADTYPE adtype) => Reward;

    public override void ShowRewardAd(ADTYPE adtype) => Journal.Add(adType + ":reward");

    /// <summary>A table of AdMob then Unity Ads wrappers sharing one journal.</summary>
    public static (Dictionary<ADTYPE, AdBase> Dic, FakeWrapper Admob, FakeWrapper Unity, List<string> Journal) Pair()
    {
        var journal = new List<string>();
        var admob = new FakeWrapper { adType = ADTYPE.A_Admob, Journal = journal };
        var unity = new FakeWrapper { adType = ADTYPE.A_UnityAd, Journal = journal };
        return (new Dictionary<ADTYPE, AdBase> { [ADTYPE.A_Admob] = admob, [ADTYPE.A_UnityAd] = unity }, admob, unity, journal);
    }
}
