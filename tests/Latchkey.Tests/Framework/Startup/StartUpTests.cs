/*
 * Boots the whole game through GameHarness and checks the state start-up leaves, the order of its
 * notifications and the reaction to going to the background. The background tests send level and
 * store notifications through Mediator, then drive the engine with ReportPause and Step. They
 * count only the ad calls logged after a mark taken once the boot is done, so calls made during
 * start-up do not disturb the numbers. The bus is static, so the class shares the bus collection.
 */
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Sdk.Ads;

namespace Latchkey.Tests.Framework.Startup;

[Collection(BusCollection.Name)]
public sealed class StartUpTests
{
    [Fact]
    public void Start_up_opens_only_the_start_menu_and_logs_no_errors()
    {
        using var game = GameHarness.Boot();
        // Only active children count, so a view that is loaded but inactive does not fail the
        // test.
        var open = game.Get("uiRoot").Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name);
        Assert.Equal(["startMenuView"], open);
        Assert.DoesNotContain(game.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.True(KSDK.Instance.IsSdkInit);
    }

    [Fact]
    public async Task Every_save_and_settings_file_a_named_pipe_still_boots_to_the_start_menu_and_keeps_them_aside()
    {
        // The test needs the mkfifo command; on other systems it returns early and passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        using var data = new Latchkey.Tests.Platform.TempFolder();
        string[] files = [DataManager.GameDataFile, DataManager.UnlockLevelFile, DataManager.OwnTipsFile, "prefs.json"];
        foreach (var file in files)
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(data.Path, file)]);
            await mkfifo.WaitForExitAsync();
        }

        // A plain open of a pipe waits for a writer forever: the wait only bounds that failure.
        using var game = await Task.Run(() => GameHarness.Boot(dataFolder: data)).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(game.IsOpen("startMenuView"));
        // Each file needs exactly one copy set aside, so both a missing and a repeated one fail.
        Assert.All(files, file => Assert.Single(Directory.GetFiles(data.Path, file + ".corrupt-*")));
    }

    [Fact]
    public void The_sequence_waits_for_the_bundles_and_posts_in_order()
    {
        var seen = new List<string>();
        // The value stays -1 if no notification arrives, which the frame check below rejects as
        // well.
        long startUpFrame = -1;
        // The handler runs on each notification, so the frame kept is that of the last one.
        var recorder = new RecordingListener("x", seen) { Handler = (_, _) => startUpFrame = Engine.Current.Time.FrameCount };
        // The listener has to be on the bus before the start scene runs, or it would miss the
        // posts it is there to record.
        using var game = GameHarness.Boot(beforeStart: () => Mediator.AddListener(recorder,
            [Notify.OnLoadUnlockLevelId, Notify.OnLoadOwnTipsId, Notify.OpenView, Notify.LevelInit]));
        Assert.Equal(["x:onLoadUnlockLevelId", "x:onLoadOwnTipsId", "x:openView", "x:levelInit"], seen);
        // Objects are created before the first frame; the sequence runs in a frame once the bundles are in.
        Assert.True(startUpFrame >= 1, "start-up ran while the start scene was being created");
        Assert.NotNull(AssetBundleManager.Instance!.LoadAsset("textures", "hintFrame"));
    }

    /// <summary>
    /// The last two rows differ only in the store being closed again, which makes the level count
    /// as in play once more.
    /// </summary>
    public static TheoryData<string[], bool, int> PauseCases => new()
    {
        // Notifications before going to the background; whether the pause view opens; ad calls made.
        { [Notify.InGame], true, 2 },
        { [], false, 0 },
        { [Notify.InGame, Notify.OutGame], false, 0 },
        { [Notify.InGame, Notify.InStore + "=True"], false, 0 },
        { [Notify.InGame, Notify.InStore + "=True", Notify.InStore + "=False"], true, 2 },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void Going_to_the_background_pauses_only_a_level_in_play(string[] posts, bool pauses, int adCalls)
    {
        using var game = GameHarness.Boot();
        var mark = AdCalls.Mark(game.Logs);
        foreach (var post in posts)
        {
            // "inStore=True" becomes the notification "inStore" with the argument "True"; a post
            // without "=" is sent with null.
            var parts = post.Split('=');
            Mediator.SendMassage(parts[0], parts.Length > 1 ? parts[1] : null);
        }
        game.Engine.ReportPause(true);
        game.Step(2);
        game.Engine.ReportPause(false);
        game.Step(2);
        Assert.Equal(pauses, game.IsOpen("pauseView"));
        var calls = AdCalls.Since(game.Logs, mark);
        Assert.Equal(adCalls, calls.Count);
        // Beyond the count, the order matters: the clue ad is shown before the banner is hidden.
        if (adCalls > 0)
            Assert.Equal(["ShowClueAd", "HideBannerAd"], calls);
    }

    [Fact]
    public void Going_to_the_background_twice_opens_the_pause_view_again()
    {
        using var game = GameHarness.Boot();
        var mark = AdCalls.Mark(game.Logs);
        Mediator.SendMassage(Notify.InGame);
        // No ReportPause(false) comes between the rounds, so the second report arrives while the
        // first still stands and must have its full effect again.
        for (var i = 0; i < 2; i++)
        {
            game.Engine.ReportPause(true);
            game.Step(2);
        }
        Assert.True(game.IsOpen("pauseView"));
        Assert.Equal(2, AdCalls.Since(game.Logs, mark).Count(c => c == "ShowClueAd"));
    }
}
