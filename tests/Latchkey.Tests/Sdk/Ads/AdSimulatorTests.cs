/*
 * Covers the simulated ad networks from their option text up to the test ads drawn over the
 * running game. The first tests use the settings and the simulated SDK directly with a
 * SteppedScheduler; the later ones boot the whole game through BootWithSimulators. Two clocks
 * matter there: the scheduler drives the networks' loads and events, while game steps drive the
 * ad's countdown and bring events to the main thread. A test often has to advance the scheduler
 * first and step the game afterwards to see a result.
 */
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Sdk.Ads;

/// <summary>The desktop's simulated networks: settings, seeded outcomes, and the test ads in the window.</summary>
[Collection(BusCollection.Name)]
public sealed class AdSimulatorTests
{
    [Theory]
    [InlineData("fill=0", null)]
    [InlineData("latency=3,fail=0.5", null)]
    [InlineData("admob.banner.fill=0, unity.latency=2, rewarded.fail=1, seed=9, video=2, close=1", null)]
    [InlineData("fill=2", "share from 0 to 1")]
    [InlineData("fill", "not KEY=VALUE")]
    [InlineData("speed=3", "unknown")]
    [InlineData("admob.popup.fill=0", "names no network or format")]
    [InlineData("latency=-1", "0 or more")]
    [InlineData("seed=1.5", "whole number")]
    [InlineData("latency=NaN", "0 or more")]
    public void The_ads_option_takes_scoped_keys_and_names_what_is_wrong(string text, string? error)
    {
        // Null means the text was accepted; otherwise the result is a message that names the
        // problem.
        var problem = AdSimSettings.Validate(text);
        if (error is null)
            Assert.Null(problem);
        else
            Assert.Contains(error, problem);
    }

    [Fact]
    public void An_override_changes_only_what_it_names_and_a_wrong_text_changes_nothing()
    {
        var s = new AdSimSettings();
        // A key may name a network and a format, a network alone, or neither, and it reaches all
        // the formats its scope covers. Here unity.latency reaches Unity's rewarded format while
        // AdMob's keeps the default of 1.
        Assert.Null(s.Apply("admob.banner.fill=0.25,unity.latency=7,video=2"));
        Assert.Equal((0.25f, 1f), (s.admob.banner.fill, s.admob.cube.fill));
        Assert.Equal((7f, 1f), (s.unity.rewarded.latency, s.admob.rewarded.latency));
        Assert.Equal(2f, s.videoSeconds);
        // The first key is valid by itself, yet the bad second one cancels it too: the text is
        // applied as a whole or not at all.
        Assert.NotNull(s.Apply("fill=0,bogus=1"));
        Assert.Equal(1f, s.unity.banner.fill);
    }

    /// <summary>
    /// Loads one interstitial twelve times and lists the answers in order, as "loaded" or the
    /// failure text. Clock and SDK are new on each call, so the random sequence starts again from
    /// the settings' seed and two calls can be compared.
    /// </summary>
    private static List<string> Outcomes(AdSimSettings settings)
    {
        var clock = new SteppedScheduler();
        var sdk = new SimAdmobSdk(settings, clock);
        var outcomes = new List<string>();
        var ad = sdk.CreateInterstitial("inter/1");
        ad.OnAdLoaded += () => outcomes.Add("loaded");
        ad.OnAdFailedToLoad += e => outcomes.Add(e);
        for (var i = 0; i < 12; i++)
        {
            ad.LoadAd(new AdmobRequest([]));
            // The step is far longer than the latency, so each load is answered before the next
            // one starts.
            clock.Advance(100);
        }
        return outcomes;
    }

    [Fact]
    public void The_same_seed_repeats_a_run_and_fill_0_never_fills()
    {
        var settings = new AdSimSettings { seed = 3 };
        // Shares between 0 and 1 are needed here: with a certain outcome, two equal runs would
        // prove nothing about the seed.
        settings.admob.interstitial = new AdSimFormat { fill = 0.5f, fail = 0.2f, latency = 2 };
        var first = Outcomes(settings);
        Assert.Equal(first, Outcomes(settings));
        Assert.Contains("loaded", first);
        Assert.Contains(first, o => o != "loaded");

        // Apply changes the same settings object. Setting fail to 0 as well rules out a failure
        // answer, which leaves the no-fill text as the one possible outcome.
        Assert.Null(settings.Apply("fill=0,fail=0"));
        Assert.All(Outcomes(settings), o => Assert.Equal("No fill (simulated)", o));
    }

    [Fact]
    public void A_load_answers_after_its_latency_on_the_network_thread()
    {
        var clock = new SteppedScheduler();
        var settings = new AdSimSettings();
        settings.admob.banner = new AdSimFormat { latency = 4 };
        var banner = new SimAdmobSdk(settings, clock).CreateBanner("b", AdmobBannerSize.Banner, AdmobPosition.Bottom);
        int? thread = null;
        banner.OnAdLoaded += () => thread = Environment.CurrentManagedThreadId;
        banner.LoadAd(new AdmobRequest([]));
        // The answer is only pinned to a window around the latency of 4: not yet at 2.9 seconds,
        // but there by 5.1.
        clock.Advance(2.9);
        Assert.Null(thread);
        clock.Advance(2.2);
        Assert.NotNull(thread);
        // The nullable id proves two things at once: that the handler ran, and that it ran on a
        // thread other than the test's.
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    /// <summary>
    /// Boots the game with simulated networks and returns once their first loads have been
    /// answered. The caller owns the game and must dispose it.
    /// </summary>
    private static (GameHarness Game, SteppedScheduler Clock) BootWithSimulators(string overrides)
    {
        var clock = new SteppedScheduler();
        var game = GameHarness.Boot(beforeStart: () =>
        {
            // The simulators go in before the game starts, so that its start-up creates its ads on
            // them. The trusted clock is held at 1000, so intervals measured on it do not run down
            // while the game steps.
            AdSimulators.Install(overrides, clock);
            K_SDK.Tools.realtimeSinceStartup = () => 1000;
        });
        // Sixty seconds cover the first loads, and the two frames afterwards let the main thread
        // take up the events.
        clock.Advance(60);
        game.Step(2);
        return (game, clock);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_test_ad_covers_the_game_pauses_its_music_counts_down_and_pays_only_when_watched(bool watch, int paid)
    {
        var (game, clock) = BootWithSimulators("fill=1,fail=0,latency=1,video=3");
        using var _ = game;
        var rewards = 0;
        // A callback with false would add 100, so an expected total of 0 also proves that skipping
        // calls nothing at all.
        AdManager.Instance!.ShowRewardAd(ok => rewards += ok ? 1 : 100, ADTYPE.A_Admob);
        game.Step();
        // The store shows the centre square right after asking for the video: the video stays on top.
        AdManager.Instance.ShowClueAd();
        game.Step();
        var ad = game.Get("testAdRewarded");
        // The last root is the one on top, so the square asked for later must have been placed
        // below the video.
        Assert.Same(ad, game.Engine.Roots[^1]);
        var music = game.Sound.Voices.Single(v => v.Loop);
        Assert.False(music.IsPlaying);
        Assert.Equal("Reward in 3 s", game.Get("testAdRewarded/countdown").GetComponent<Text>()!.Content);
        Assert.Throws<InvalidOperationException>(() => game.Tap("uiRoot/startMenuView/startButton"));
        if (watch)
        {
            // The wait is just over the 3-second video, after which the close button is active. It
            // runs on game time, so the scheduler has to be advanced separately.
            game.Wait(3.1f);
            Assert.True(game.Get("testAdRewarded/closeButton").ActiveSelf);
            clock.Advance(1);
            game.Tap("testAdRewarded/closeButton");
        }
        else
        {
            game.Tap("testAdRewarded/skipButton");
        }
        clock.Advance(1);
        game.Step(3);
        Assert.True(ad.IsDestroyed);
        Assert.True(music.IsPlaying);
        Assert.Equal(paid, rewards);
        // The same tap threw while the ad covered the game, so getting through here shows that
        // input is free again.
        game.Tap("uiRoot/startMenuView/startButton");
    }

    [Fact]
    public void The_start_button_brings_a_test_banner_and_with_fill_0_nothing_shows()
    {
        foreach (var (overrides, shown) in new[] { ("fill=1,fail=0", true), ("fill=0", false) })
        {
            var (game, _) = BootWithSimulators(overrides);
            using (game)
            {
                game.Tap("uiRoot/startMenuView/startButton");
                game.Step(2);
                // With no fill the banner object may not exist at all, and a missing one counts as
                // not shown.
                Assert.Equal(shown, game.Find("testAdBanner")?.ActiveInHierarchy == true);
                Assert.Empty(game.Logs.Problems);
            }
        }
    }

    [Fact]
    public void Escape_backs_out_of_an_interstitial_only_once_it_may_close_and_never_reaches_the_game()
    {
        var (game, clock) = BootWithSimulators("fill=1,fail=0,latency=1,close=2");
        using var _ = game;
        Mediator.SendMassage(Notify.OpenView, "levelSelectPannal");
        // The view needs frames to open before the ad covers it; it is there to reveal an Escape
        // that leaks through to the game.
        game.Step(30);
        var closed = 0;
        AdManager.Instance!.ShowInterstitialAd(() => closed++, ADTYPE.A_Admob);
        game.Step();
        var ad = game.Get("testAdInterstitial");
        // Only a few frames have passed of the 2 seconds set by close=2, so this press must do
        // nothing, neither to the ad nor to the view beneath it.
        game.Engine.Keyboard.Press(Key.Escape);
        game.Step(2);
        Assert.False(ad.IsDestroyed);
        Assert.True(game.IsOpen("levelSelectPannal"));
        game.Wait(2.1f);
        game.Engine.Keyboard.Press(Key.Escape);
        game.Step(2);
        clock.Advance(1);
        game.Step(3);
        Assert.True(ad.IsDestroyed);
        Assert.Equal(1, closed);
        Assert.True(game.IsOpen("levelSelectPannal"));
    }

    [Fact]
    public void The_second_simulated_network_gets_ready_by_itself_tells_on_the_main_thread_and_reports_a_skip()
    {
        var (game, clock) = BootWithSimulators("fill=1,fail=0,latency=1,video=3");
        using var _ = game;
        Device.OverrideInternetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        var sent = new List<string>();
        EventCenter.AddEvent(this, EventCenterName.RewardComplete, _ => sent.Add("RewardComplete"));
        EventCenter.AddEvent(this, EventCenterName.RewardClose, _ => sent.Add("RewardClose"));
        try
        {
            // Nothing has asked this network for a video; the time advanced during boot was enough
            // for it to get one ready.
            Assert.True(AdManager.Instance!.IsRewardAdOk(ADTYPE.A_UnityAd));
            AdManager.Instance.ShowRewardAd(null, ADTYPE.A_UnityAd);
            game.Step(2);
            Assert.Contains("Unity Ads", game.Get("testAdRewarded/badge/label").GetComponent<Text>()!.Content);
            game.Tap("testAdRewarded/skipButton");
            // The scheduler isn't advanced between the skip and the check: this network reports on
            // the main thread, so game frames alone deliver the close.
            game.Step(2);
            Assert.Equal(["RewardClose"], sent);
            // Showing uses up the ready video. The next one takes the latency of 1 second, so
            // advancing by 2 brings readiness back.
            Assert.False(AdManager.Instance.IsRewardAdOk(ADTYPE.A_UnityAd));
            clock.Advance(2);
            game.Step(2);
            Assert.True(AdManager.Instance.IsRewardAdOk(ADTYPE.A_UnityAd));
        }
        finally
        {
            // The override is process-wide and has to be lifted even when an assertion fails.
            Device.OverrideInternetReachability(null);
        }
    }
}
