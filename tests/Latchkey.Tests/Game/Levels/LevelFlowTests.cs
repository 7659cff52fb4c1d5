/*
 * Runs the level manager over the fixture's eight-level catalog by posting notifications on the
 * static Mediator bus. The results are read back in three places: the recorder's posts in arrival
 * order, the manager's unlocked ids and current level, and the unlock file on disk. xunit builds a
 * new instance of the class for every test case, so each case starts from a new fixture and
 * Dispose tears it down. Tests that care only about a later step call Clear first, which drops the
 * posts made while setting up.
 */
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Levels;

/// <summary>
/// The bus and the managers are shared by the whole process. Classes in one xunit collection do not
/// run in parallel, so no other class in it can post into these tests.
/// </summary>
[Collection(BusCollection.Name)]
public sealed class LevelFlowTests : IDisposable
{
    private readonly LevelFixture f = new();

    public void Dispose() => f.Dispose();

    private string SavedIds() => File.ReadAllText(Path.Combine(f.DataFolder, DataManager.UnlockLevelFile));

    [Fact]
    public void Level_init_unlocks_the_first_catalog_level_once()
    {
        Mediator.SendMassage(Notify.LevelInit);
        // The second init must change nothing: one post and one saved id are expected, not two.
        Mediator.SendMassage(Notify.LevelInit);
        Assert.Equal([1], f.Unlocked);
        Assert.Equal(["onUnlockLevelUpdate [1]"], f.Posts);
        Assert.Equal("""{"list":[1]}""", SavedIds());
    }

    [Fact]
    public void Saved_ids_restore_in_saved_order_skipping_unknown_ids_and_init_then_adds_nothing()
    {
        // Id 99 is not in the catalog and is dropped, so four ids give three posts, each showing
        // the list as it stood after that unlock.
        Mediator.SendMassage(Notify.OnLoadUnlockLevelId, new List<int> { 2, 99, 1, 4 });
        Assert.Equal([2, 1, 4], f.Unlocked);
        Assert.Equal(["onUnlockLevelUpdate [2]", "onUnlockLevelUpdate [2,1]", "onUnlockLevelUpdate [2,1,4]"], f.Posts);

        // Drops the three restore posts, so the empty check below speaks for the init alone.
        f.Clear();
        Mediator.SendMassage(Notify.LevelInit);
        Assert.Empty(f.Posts);
        Assert.Equal("""{"list":[2,1,4]}""", SavedIds());
    }

    [Fact]
    public void Unlock_all_follows_catalog_order()
    {
        Mediator.SendMassage(Notify.LevelInit);
        Mediator.SendMassage(Notify.UnlockAllLevel);
        // This is file order, with 4 before 3, and level 1 is not added a second time by the
        // unlock.
        Assert.Equal([1, 2, 4, 3, 5, 6, 49, 53], f.Unlocked);
    }

    [Fact]
    public void Loading_clears_views_places_the_level_and_opens_the_in_level_views_in_order()
    {
        Mediator.SendMassage(Notify.LoadLevel, 2);
        Assert.Equal(["clearView", "onLoadedLevel level2", "openView mainView", "openView inventory", "inGame"], f.Posts);
        Assert.Equal(2, f.Manager.nowLevel!.id);
        Assert.Same(f.Manager.nowLevel, Mediator.GetValue(ValueKey.NowLevel));

        // The previous level goes at the end of the frame and its managers leave the bus with it.
        var first = f.Manager.Transform.GetChild(0).GameObject;
        // The argument is a level object this time, where the first load passed an id; both kinds
        // are accepted.
        Mediator.SendMassage(Notify.LoadLevel, f.Manager.allLevel[0]);
        f.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, f.Manager.Transform.ChildCount);
        // If the first level's part manager were still on the bus, both managers would answer and
        // Single would find two matches.
        Mediator.SendMassage(Notify.OpenPart, 1);
        Assert.Single(f.Posts, p => p == "openView partView");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(49, false)]
    [InlineData(53, true)]
    public void Some_level_numbers_show_an_interstitial_on_load(int id, bool shown)
    {
        // The ad facade has to stand before the load is posted, and its fake network answers at
        // once, so an interstitial is ready when the level asks.
        var admob = f.WithAds();
        Mediator.SendMassage(Notify.LoadLevel, id);
        Assert.Equal(shown ? 1 : 0, admob.Latest("interstitial").Shows);
        // Before "inGame", so the pause rules already see the level in play when the ad returns.
        Assert.Equal("inGame", f.Posts[^1]);
    }

    /// <summary>
    /// Counting from 5 in steps of four, 45 is ten steps on and 69 is sixteen. 49 would be the
    /// eleventh step but is left out, 73 lies past the end, and 7 falls between two steps.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(45, true)]
    [InlineData(49, false)]
    [InlineData(69, true)]
    [InlineData(73, false)]
    [InlineData(7, false)]
    public void Interstitial_numbers_are_every_fourth_from_5_to_69_but_49(int id, bool shown) =>
        Assert.Equal(shown, LevelManager.ShowsInterstitial(id));

    [Fact]
    public void Passing_unlocks_the_next_id_wherever_it_stands_and_saves()
    {
        Mediator.SendMassage(Notify.LevelInit);
        Mediator.SendMassage(Notify.LoadLevel, 3);
        f.Clear();
        // The level is placed under the manager's object with the template's name, hence the path.
        // The door's component posts the pass itself.
        f.Engine.FindAnywhere("levelRoot/room/door")!.GetComponent<PassLevel>()!.Pass();

        // Level 4 stands before 3 in the file, so a search for the entry after 3 would have
        // unlocked 5 instead.
        Assert.Equal([1, 4], f.Unlocked);
        // The manager registered before the recorder, so its nested unlock arrives first.
        Assert.Equal(["onUnlockLevelUpdate [1,4]", "passLevel", "openView passLevelView"], f.Posts);
        Assert.Equal("""{"list":[1,4]}""", SavedIds());
    }

    [Fact]
    public void Passing_a_level_before_a_gap_in_the_numbering_unlocks_the_next_catalog_level()
    {
        Mediator.SendMassage(Notify.LoadLevel, 49);
        Mediator.SendMassage(Notify.PassLevel);
        // There is no id 50, so the entry that follows 49 in the file, 53, is taken.
        Assert.Equal([53], f.Unlocked);
    }

    [Fact]
    public void Passing_the_last_level_unlocks_nothing()
    {
        Mediator.SendMassage(Notify.LoadLevel, 53);
        Mediator.SendMassage(Notify.PassLevel);
        Assert.Empty(f.Unlocked);
    }

    [Fact]
    public void A_level_without_its_template_is_logged_and_the_level_list_comes_back()
    {
        Mediator.SendMassage(Notify.LoadLevel, 2);
        f.Clear();
        Mediator.SendMassage(Notify.LoadLevel, 6);

        // The views are already cleared when the template turns out to be missing, so the list is
        // opened to give the player somewhere to go. The current level stays at 2.
        Assert.Equal(["clearView", "openView levelSelectPannal"], f.Posts);
        Assert.Contains(f.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Prefabs/Level/ghost"));
        Assert.Equal(2, f.Manager.nowLevel!.id);
    }

    /// <summary>
    /// 99 is a whole number without a level, while "2" is text and is not read as an id.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData("2")]
    [InlineData(null)]
    public void Load_with_an_unknown_id_or_another_kind_of_argument_does_nothing(object? arg)
    {
        Mediator.SendMassage(Notify.LoadLevel, arg);
        Assert.Empty(f.Posts);
        Assert.Null(f.Manager.nowLevel);
    }
}
