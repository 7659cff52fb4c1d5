using Latchkey.Platform;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>An in-process first network for tests: every ad it made, newest last.</summary>
public sealed class FakeAdmob : IAdmobSdk
{
    public List<FakeAdmobAd> Ads { get; } = [];

    public string AppId { get; private set; } = "";

    /// <summary>New ads answer their loads at once.</summary>
    public bool AnswerAtOnce { get; set; }

    public void Initialize(string appId) => AppId = appId;

    public IAdmobBanner CreateBanner(string adUnitId, AdmobBannerSize size, AdmobPosition position) =>
        Make(size == AdmobBannerSize.Banner ? "banner" : "cube");

    public IAdmobInterstitial CreateInterstitial(string adUnitId) => Make("interstitial");

    public IAdmobRewarded CreateRewarded(string adUnitId) => Make("rewarded");

    /// <summary>The newest ad of a kind.</summary>
    public FakeAdmobAd Latest(string kind) => Ads.Last(a => a.Kind == kind);

    /// <summary>How many ads of a kind were made.</summary>
    public int Made(string kind) => Ads.Count(a => a.Kind == kind);

    private FakeAdmobAd Make(string kind)
    {
        var ad = new FakeAdmobAd(kind) { AnswerAtOnce = AnswerAtOnce };
        Ads.Add(ad);
        return ad;
    }
}
