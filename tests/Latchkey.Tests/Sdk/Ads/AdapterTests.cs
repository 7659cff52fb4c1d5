/*
 * Drives the AdMob and Unity Ads adapters through an AdRig whose fake networks answer only when a
 * test tells them to. A test usually raises a network event on a fake ad or listener, moves the
 * rig's time with Step or Wait, then checks load counts, readiness and the events sent on. AdMob
 * events are raised on a joined worker thread, as a real network might, so they have happened
 * before the next line runs. Event names are collected in one list in order of arrival, and xUnit
 * builds a new instance per test, so that list starts empty.
 */
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>The two adapters over the fake networks: reload delays, readiness, and what each network event turns into.</summary>
[Collection(BusCollection.Name)]
public sealed class AdapterTests : IDisposable
{
    private readonly AdRig rig = new();
    private readonly List<string> sent = [];

    public AdapterTests()
    {
        // Field initialisers run before this body, so the rig already exists when the handlers are
        // added. Events outside these three names never reach the list.
        foreach (var name in new[] { EventCenterName.RewardComplete, EventCenterName.RewardClose, EventCenterName.InterstitialClose })
            EventCenter.AddEvent(this, name, _ => sent.Add(name.ToString()));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up on each use; throws if the rig has not created the AdMob manager.
    /// </summary>
    private Google_Admob Admob => Google_AdmobAdMgr.Instance!.m_Admob!;

    public static TheoryData<string, string, double, bool> Reloads => new()
    {
        // format, event, seconds until the next load, whether that load uses a new ad object
        { "banner", "failed", 20, false },
        { "cube", "failed", 15, false },
        { "interstitial", "failed", 10, true },
        { "interstitial", "closed", 10, false },
        { "rewarded", "failed", 15, false },
        { "rewarded", "closed", 5, true },
    };

    [Theory]
    [MemberData(nameof(Reloads))]
    public void Each_format_loads_again_after_its_own_delay(string format, string happening, double seconds, bool newObject)
    {
        var ad = rig.Admob.Latest(format);
        ad.Loaded();
        // A close follows a show, so the ad is shown first through the facade, and the fake's Show
        // also clears its loaded flag for these two formats. A failure needs no show.
        if (happening == "closed")
        {
            if (format == "rewarded")
                rig.Facade.ShowRewardAd(null, ADTYPE.A_Admob);
            else
                rig.Facade.ShowInterstitialAd(ADTYPE.A_Admob);
            ad.Closed(onWorker: true);
        }
        else
        {
            ad.Failed(onWorker: true);
        }
        // Loads are summed over all ads of the format because a replacement object counts from
        // zero. For a closed rewarded ad the sum must be unchanged 4.9 seconds after the event and
        // one higher at 5.1, whichever object made the load.
        var loads = rig.Admob.Ads.Where(a => a.Kind == format).Sum(a => a.Loads);
        rig.Wait(seconds - 0.1);
        Assert.Equal(loads, rig.Admob.Ads.Where(a => a.Kind == format).Sum(a => a.Loads));
        rig.Wait(0.2);
        Assert.Equal(loads + 1, rig.Admob.Ads.Where(a => a.Kind == format).Sum(a => a.Loads));
        // Latest returns the newest ad, so a different reference means the adapter created a
        // replacement instead of loading the same object again.
        Assert.Equal(newObject, rig.Admob.Latest(format) != ad);
    }

    [Fact]
    public void A_watched_video_sends_its_reward_at_the_next_step_then_its_close_and_is_not_ready_until_reloaded()
    {
        var ad = rig.Admob.Latest("rewarded");
        ad.Loaded();
        Assert.True(Admob.IsRewardAdReady(ADTYPE.A_Auto));
        rig.Facade.ShowRewardAd(null, ADTYPE.A_Admob);
        ad.Earned(onWorker: true);
        // The worker has already raised the reward, so an empty list shows that the adapter holds
        // it until the next step.
        Assert.Empty(sent);
        Assert.False(Admob.IsRewardAdReady(ADTYPE.A_Auto));
        rig.Step();
        Assert.Equal(["RewardComplete"], sent);
        ad.Closed(onWorker: true);
        rig.Step();
        Assert.Equal(["RewardComplete", "RewardClose"], sent);
        rig.Wait(5.1);
        // By 5.1 seconds the reload has been requested on a new ad, but nothing has answered it,
        // so readiness waits for Loaded.
        Assert.False(Admob.IsRewardAdReady(ADTYPE.A_Auto));
        rig.Admob.Latest("rewarded").Loaded();
        Assert.True(Admob.IsRewardAdReady(ADTYPE.A_Auto));
    }

    [Fact]
    public void A_failed_banner_is_not_ready_and_a_show_request_keeps_it_hidden()
    {
        var banner = rig.Admob.Latest("banner");
        banner.Failed(onWorker: true);
        Assert.False(rig.Facade.IsBannerReady());
        Admob.ShowBannerAd(ADTYPE.A_Auto);
        Assert.False(banner.Visible);
    }

    [Fact]
    public void Events_of_a_destroyed_banner_change_nothing()
    {
        // Destroy on the fake only sets a flag, so the old banner can still raise a late event at
        // the adapter.
        var old = rig.Admob.Latest("banner");
        Admob.LoadBottomBanner();
        Assert.True(old.Destroyed);
        old.Loaded(onWorker: true);
        Assert.False(Admob.IsBottomBannerInitOk);
    }

    [Theory]
    [InlineData(UnityAdsShowResult.Finished, new[] { "RewardComplete", "RewardClose" })]
    [InlineData(UnityAdsShowResult.Skipped, new[] { "RewardClose" })]
    [InlineData(UnityAdsShowResult.Failed, new[] { "RewardClose" })]
    public void A_second_network_video_pays_only_when_finished_and_a_repeated_finish_counts_once(UnityAdsShowResult result, string[] events)
    {
        rig.Unity.MakeReady(Unity_Ads.UnityRewardPlaceId);
        rig.Facade.ShowRewardAd(null, ADTYPE.A_UnityAd);
        Assert.Equal([Unity_Ads.UnityRewardPlaceId], rig.Unity.Shown);
        rig.Unity.Listener!.OnUnityAdsDidFinish(Unity_Ads.UnityRewardPlaceId, result);
        // The repeat must add nothing: Finished still gives one reward and one close. No Step is
        // needed, as these events are sent during the listener call.
        rig.Unity.Listener!.OnUnityAdsDidFinish(Unity_Ads.UnityRewardPlaceId, result);
        Assert.Equal(events, sent);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    public void The_second_network_video_needs_reachability(NetworkReachability reachability, bool ready)
    {
        // The placement is ready in both rows, leaving reachability as the only difference.
        rig.Unity.MakeReady(Unity_Ads.UnityRewardPlaceId);
        Device.OverrideInternetReachability(reachability);
        Assert.Equal(ready, UnityAdMgr.Instance!.IsRewardAdReady(ADTYPE.A_Auto));
    }

    [Fact]
    public void The_second_network_starts_with_the_trimmed_id_and_its_interstitial_close_is_sent()
    {
        Assert.Equal("4516807", rig.Unity.GameId);
        // "video" is the placement the fake uses when IsReady or Show is called without a name.
        rig.Unity.MakeReady("video");
        rig.Wait(6);
        rig.Facade.ShowInterstitialAd(ADTYPE.A_UnityAd);
        Assert.Equal(["video"], rig.Unity.Shown);
        rig.Unity.Listener!.OnUnityAdsDidFinish("video", UnityAdsShowResult.Finished);
        Assert.Equal(["InterstitialClose"], sent);
    }
}
