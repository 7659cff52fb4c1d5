/*
 * Checks the level-passed view in a booted game: which buttons and pictures it shows, what its
 * next button loads and which ad calls it makes. The current level is set directly on the manager
 * and the view is opened by notification, so no level is played. Ad calls are read from the game's
 * log, counted from a mark.
 */
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Game.Sdk;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Sdk.Ads;

namespace Latchkey.Tests.Game.Levels;

[Collection(BusCollection.Name)]
public sealed class PassLevelViewTests
{
    /// <summary>
    /// The mark is taken just before the view opens, so ad calls made while booting are left out.
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    private static GameHarness OpenAfter(int levelId, out int mark)
    {
        var game = GameHarness.Boot();
        var manager = game.Get("levelRoot").GetComponent<LevelManager>()!;
        // 0 stands for the last level of the catalog, which grows with every room.
        manager.nowLevel = levelId == 0 ? manager.allLevel[^1] : manager.allLevel.Find(l => l.id == levelId);
        mark = AdCalls.Mark(game.Logs);
        Mediator.SendMassage(Notify.OpenView, "passLevelView");
        game.Wait(0.2f);
        return game;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void The_next_button_shows_only_when_a_next_level_exists(int levelId, bool hasNext)
    {
        using var game = OpenAfter(levelId, out var mark);
        Assert.Equal(hasNext, game.Get("uiRoot/passLevelView/nextButton").ActiveSelf);
        Assert.Equal(hasNext, game.Get("uiRoot/passLevelView/dog").ActiveSelf);
        Assert.Equal(!hasNext, game.Get("uiRoot/passLevelView/moreGameButton").ActiveSelf);
        Assert.Equal(!hasNext, game.Get("uiRoot/passLevelView/allLevelPassDog").ActiveSelf);
        // The ad calls are the same with or without a next level.
        Assert.Equal(["ShowClueAd", "HideBannerAd"], AdCalls.Since(game.Logs, mark));
    }

    [Fact]
    public void Next_loads_the_following_id_and_swaps_the_square_ad_for_the_banner()
    {
        using var game = OpenAfter(2, out var mark);
        var loads = new List<string>();
        var recorder = new RecordingListener("x", loads);
        Mediator.AddListener(recorder, Notify.LoadLevel);
        game.Tap("uiRoot/passLevelView/nextButton");
        // The button sends the following level's id, 3 after 2, as the argument of a single post.
        Assert.Equal([3], recorder.Received);
        Assert.Equal(["ShowClueAd", "HideBannerAd", "HideClueAd", "ShowBannerAd"], AdCalls.Since(game.Logs, mark));
    }
}
