/*
 * Drives ad requests through the facade and plays the network's part by raising events on the fake
 * ads. Each test gets a fresh AdRig, whose LoadAll makes the ads ready and whose Step and Wait
 * move the engine's frames and the trusted clock together. Network events may come from a worker
 * thread and are only queued, so a test has to step frames after an event before it can see a
 * callback. Disposing the rig resets the process-wide SDK state for the next test.
 */
using Latchkey.Game.Sdk;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>The facade over the real controller and adapters, with the fake networks on the stepped clock.</summary>
[Collection(BusCollection.Name)]
public sealed class AdManagerTests : IDisposable
{
    private readonly AdRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_reaches_the_caller_once_at_a_later_facade_update_never_inside_the_request_or_the_handler(bool fromWorker)
    {
        rig.LoadAll();
        // With Unity's ready set emptied, AdMob is the one network that can answer A_Auto, so the
        // test knows which ad to raise events on.
        rig.Unity.Ready.Clear();
        var calls = new List<(bool Value, long Frame)>();
        rig.Facade.ShowRewardAd(v => calls.Add((v, rig.Engine.Time.FrameCount)), ADTYPE.A_Auto);
        var ad = rig.Admob.Latest("rewarded");
        Assert.Equal(1, ad.Shows);
        Assert.Empty(calls);

        ad.Earned(fromWorker);
        // The second event and the later close must not pay again: one request is worth one
        // callback, however often the network reports.
        ad.Earned(fromWorker);
        Assert.Empty(calls);
        var eventFrame = rig.Engine.Time.FrameCount;
        rig.Step(3);
        ad.Closed(fromWorker);
        rig.Step(3);

        // The adapter's drain sends the event in the first frame; the facade's queue runs it at its next update.
        Assert.Equal([(true, eventFrame + 2)], calls);
    }

    [Fact]
    public void A_video_closed_before_its_reward_calls_only_the_close_callbacks()
    {
        rig.LoadAll();
        var rewarded = 0;
        var closes = new List<string>();
        AdManager.OnRewardClose = () => closes.Add("reward");
        AdManager.OnAdClose = () => closes.Add("ad");
        rig.Facade.ShowRewardAd(_ => rewarded++, ADTYPE.A_Admob);
        // Closing without an earlier Earned stands for a viewer who leaves early.
        rig.Admob.Latest("rewarded").Closed(onWorker: true);
        rig.Step(3);
        Assert.Equal(0, rewarded);
        Assert.Equal(["reward", "ad"], closes);
    }

    [Fact]
    public void ShowRewardAd2_pays_the_earlier_callback_again()
    {
        rig.LoadAll();
        var paid = 0;
        rig.Facade.ShowRewardAd(_ => paid++, ADTYPE.A_Admob);
        rig.Admob.Latest("rewarded").Earned();
        rig.Admob.Latest("rewarded").Closed();
        // After a close the adapter asks for a new video by itself, and six seconds are enough for
        // that. The new ad is a different object and is not loaded until the test says so.
        rig.Wait(6);
        var second = rig.Admob.Latest("rewarded");
        Assert.NotSame(rig.Admob.Ads.First(a => a.Kind == "rewarded"), second);
        second.Loaded();
        // This call takes no callback and reuses the one from the first ShowRewardAd, so the same
        // counter reaches 2.
        rig.Facade.ShowRewardAd2();
        second.Earned();
        rig.Step(3);
        Assert.Equal(2, paid);
    }

    [Fact]
    public void A_late_reward_of_a_replaced_video_pays_nothing()
    {
        rig.LoadAll();
        var paid = 0;
        rig.Facade.ShowRewardAd(_ => paid++, ADTYPE.A_Admob);
        var first = rig.Admob.Latest("rewarded");
        first.Closed();
        rig.Wait(6);
        // The reward comes after the replacement was made, so it belongs to an ad the adapter has
        // let go of and must be dropped.
        first.Earned(onWorker: true);
        rig.Step(3);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void Pacing_waits_180_seconds_then_waitTime_from_each_paced_request_even_when_nothing_was_ready()
    {
        Assert.False(rig.Facade.IsInterAd_WaitTimeOk());
        Assert.NotEmpty(rig.Logs.Containing("====插页剩余等待时间==== 1"));
        rig.Wait(179);
        // A request refused at 179 s does not restart the interval: 1.1 s later, at 180.1 s, the
        // wait is over.
        rig.Facade.ShowInterstitialAd_WaitTime(null);
        Assert.False(rig.Facade.isInterstitialWaitTimeOK);
        rig.Wait(1.1);
        Assert.True(rig.Facade.isInterstitialWaitTimeOK);

        // Nothing is loaded: the request shows nothing, and the next interval starts anyway.
        rig.Facade.ShowInterstitialAd_WaitTime(null);
        Assert.False(rig.Facade.isInterstitialWaitTimeOK);
        rig.LoadAll();
        // Three seconds are too short for the second interval and six are enough. The refused
        // request in between does not push the end back, or the check after the next three seconds
        // would fail.
        rig.Wait(3);
        rig.Facade.ShowInterstitialAd_WaitTime(null);
        Assert.Equal(0, rig.Admob.Latest("interstitial").Shows);
        rig.Wait(3);
        Assert.True(rig.Facade.IsInterAd_WaitTimeOk());
        rig.Facade.ShowInterstitialAd_WaitTime(null);
        Assert.Equal(1, rig.Admob.Latest("interstitial").Shows);
    }

    [Fact]
    public void The_interstitial_close_callback_runs_once_on_a_later_update()
    {
        rig.LoadAll();
        var closed = 0;
        rig.Facade.ShowInterstitialAd(() => closed++, ADTYPE.A_Auto);
        var ad = rig.Admob.Latest("interstitial");
        Assert.Equal(1, ad.Shows);
        ad.Closed(onWorker: true);
        // A repeated close event must not run the callback a second time.
        ad.Closed(onWorker: true);
        Assert.Equal(0, closed);
        rig.Step(3);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Banner_and_square_show_only_when_loaded_and_hide_everywhere()
    {
        rig.Facade.ShowBannerAd();
        var banner = rig.Admob.Latest("banner");
        Assert.False(banner.Visible);
        banner.Loaded(onWorker: true);
        // The earlier request is not remembered: loading alone shows nothing, and the banner has
        // to be asked for again.
        Assert.False(banner.Visible);
        rig.Facade.ShowBannerAd();
        Assert.True(banner.Visible);
        rig.Facade.HideBannerAd();
        Assert.False(banner.Visible);

        rig.Admob.Latest("cube").Loaded();
        rig.Facade.ShowClueAd();
        Assert.True(rig.Admob.Latest("cube").Visible);
        rig.Facade.HideClueAd();
        Assert.False(rig.Admob.Latest("cube").Visible);
    }

    [Fact]
    public void With_ads_removed_only_rewarded_videos_show()
    {
        rig.LoadAll();
        // Everything is loaded before this switch, so a zero below means the request was refused
        // and not that no ad was ready.
        AdManager.AdsRemoved = () => true;
        rig.Facade.ShowBannerAd();
        rig.Facade.ShowClueAd();
        rig.Facade.ShowInterstitialAd(ADTYPE.A_Auto);
        rig.Facade.ShowRewardAd(null, ADTYPE.A_Auto);
        Assert.Equal([("banner", 0), ("cube", 0), ("interstitial", 0), ("rewarded", 1)],
            rig.Admob.Ads.Select(a => (a.Kind, a.Shows)));
    }
}
