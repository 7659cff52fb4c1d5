/*
 * Tests how the static per-format classes choose a network, without the facade or real adapters.
 * FakeWrapper.Pair supplies a table with AdMob and Unity, flags that say which formats are ready,
 * and a journal that records each ad shown. Rewarded choices also depend on a LookCount, which
 * carries the last chosen network and its run length from call to call. Draws and the trusted
 * clock are injected, and both live in static state that is reset before and after each test.
 */
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>The controller's per-format choice over a table of fake wrappers, with injected draws and the trusted clock pinned.</summary>
[Collection(BusCollection.Name)]
public sealed class AdSelectionTests : IDisposable
{
    /// <summary>
    /// The clock function reads this field on each call, so a test moves time on by adding to it.
    /// </summary>
    private double now = 1000;

    public AdSelectionTests()
    {
        SdkCore.ResetForTests();
        // English makes the configured draw use the other list, which is the one these tests fill.
        Device.OverrideLanguage(SystemLanguage.English);
        K_SDK.Tools.realtimeSinceStartup = () => now;
    }

    public void Dispose()
    {
        Device.OverrideLanguage(null);
        SdkCore.ResetForTests();
    }

    [Theory]
    [InlineData(ADTYPE.A_Auto, 0, "A_Admob:reward")]
    [InlineData(ADTYPE.A_Admob, 1, "A_Admob:reward")]
    [InlineData(ADTYPE.A_Admob, 2, "A_UnityAd:reward")]
    [InlineData(ADTYPE.A_UnityAd, 2, "A_Admob:reward")]
    public void The_first_rewarded_pass_skips_the_network_the_configuration_chose_more_than_once(ADTYPE last, int count, string shown)
    {
        // A count of 1 does not exclude a network, but 2 does. With A_Auto as the last choice
        // nothing is excluded, and AdMob wins as the first in the table.
        var (dic, admob, unity, journal) = FakeWrapper.Pair();
        admob.Reward = unity.Reward = true;
        AdReward.ShowRewardAd(new LookCount { type = last, count = count }, dic, ADTYPE.A_Auto);
        Assert.Equal([shown], journal);
    }

    [Fact]
    public void The_skipped_network_still_shows_in_the_second_pass_when_it_is_the_only_one_ready()
    {
        var (dic, admob, _, journal) = FakeWrapper.Pair();
        admob.Reward = true;
        // Unity isn't ready, so the pass without AdMob finds nothing and only the second pass,
        // which lets AdMob back in, can show a video.
        AdReward.ShowRewardAd(new LookCount { type = ADTYPE.A_Admob, count = 3 }, dic, ADTYPE.A_Auto);
        Assert.Equal(["A_Admob:reward"], journal);
    }

    [Fact]
    public void A_network_drawn_past_the_cap_gives_way_to_the_exclusion_pick_and_the_counter_resets()
    {
        var (dic, admob, unity, journal) = FakeWrapper.Pair();
        admob.Reward = unity.Reward = true;
        AdRandomCtr.other = [new ItemRandomObject { Weight = 300, item = 0, name = "A_Admob", adtype = ADTYPE.A_Admob },
            new ItemRandomObject { Weight = 100, item = 1, name = "A_UnityAd", adtype = ADTYPE.A_UnityAd }];
        AdRandomCtr.oneAdPlayMaxCount = 2;
        // Three configuration draws land on AdMob; the exclusion pick then draws among A_Auto (10), A_UnityAd (10), A_Config (10).
        var draws = new Queue<int>([1, 1, 1, 15]);
        AdRandomCtr.drawPick = _ => draws.Dequeue();
        // One counter is shared by the three calls. The draws of 1 fall in AdMob's span of 300, so
        // the count goes 1, 2 and then past the cap of 2. The extra draw of 15 lies between the
        // totals 10 and 20, which is A_UnityAd's span.
        var look = new LookCount();

        AdReward.ShowRewardAdConfig(look, dic);
        AdReward.ShowRewardAdConfig(look, dic);
        Assert.Equal((ADTYPE.A_Admob, 2), (look.type, look.count));
        AdReward.ShowRewardAdConfig(look, dic);

        Assert.Equal(["A_Admob:reward", "A_Admob:reward", "A_UnityAd:reward"], journal);
        Assert.Equal((ADTYPE.A_Auto, 0), (look.type, look.count));
    }

    [Fact]
    public void A_configuration_entry_without_a_wrapper_is_never_drawn()
    {
        var (dic, admob, _, journal) = FakeWrapper.Pair();
        admob.Reward = true;
        AdRandomCtr.other = [new ItemRandomObject { Weight = 10000, name = "A_VungleAd", adtype = ADTYPE.A_VungleAd },
            new ItemRandomObject { Weight = 100, name = "A_Admob", adtype = ADTYPE.A_Admob }];
        var bounds = new List<int>();
        AdRandomCtr.drawPick = sum =>
        {
            bounds.Add(sum);
            return 50;
        };
        AdReward.ShowRewardAdConfig(new LookCount(), dic);
        // The bound is the sum of the weights taking part. It would be 10100 if the entry without
        // a wrapper were counted, and its large weight would then win the draw of 50.
        Assert.Equal([100], bounds);
        Assert.Equal(["A_Admob:reward"], journal);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Interstitials_keep_a_six_second_gap_on_the_trusted_clock(double later, bool secondShown)
    {
        var (dic, admob, _, journal) = FakeWrapper.Pair();
        admob.Inter = true;
        AdInterstitial.ShowInterstitialAd(dic, ADTYPE.A_Auto);
        now += later;
        // The wrapper stays ready throughout, so a false answer comes from the gap alone. The gap
        // ends at exactly 6 seconds, not after it.
        Assert.Equal(secondShown, AdInterstitial.IsInterAdReady(dic, ADTYPE.A_Auto).Ready);
        AdInterstitial.ShowInterstitialAd(dic, ADTYPE.A_Auto);
        Assert.Equal(secondShown ? 2 : 1, journal.Count);
    }

    [Fact]
    public void A_banner_asked_of_a_network_that_is_not_ready_comes_from_a_ready_one()
    {
        var (dic, _, unity, journal) = FakeWrapper.Pair();
        unity.Banner = true;
        AdBanner.ShowBannerAd(dic, ADTYPE.A_Admob);
        Assert.Equal(["A_UnityAd:banner"], journal);
        // A_Config is no way to ask for a banner: it adds nothing to the journal, although Unity
        // is still ready.
        AdBanner.ShowBannerAd(dic, ADTYPE.A_Config);
        Assert.Single(journal);
    }

    [Fact]
    public void The_readiness_list_names_every_ready_network_and_a_named_one_answers_for_itself()
    {
        var (dic, admob, unity, _) = FakeWrapper.Pair();
        admob.Cube = unity.Cube = true;
        Assert.Equal((true, "A_Admob,A_UnityAd,"), CubeBanner.IsCubeReady(dic, ADTYPE.A_Auto));
        unity.Cube = false;
        // Naming a network decides only the flag. The text still lists the ready networks, so it
        // can name AdMob while the answer for Unity is false.
        Assert.Equal((false, "A_Admob,"), CubeBanner.IsCubeReady(dic, ADTYPE.A_UnityAd));
        Assert.Equal((false, ""), CubeBanner.IsCubeReady(new Dictionary<ADTYPE, AdBase>(), ADTYPE.A_Auto));
    }
}
