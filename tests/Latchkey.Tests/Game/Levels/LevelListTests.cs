/*
 * Checks the level list in a fully booted game: its padlocks, its rebuild on reopening, its taps
 * and the row it opens at. Each test boots its own harness, reaches the list through the start
 * menu and then either reads the button components or taps them by scene path. Taps are judged by
 * whether loadLevel appears on the static bus. Expected ids come from the running game's level
 * manager, so a longer catalog needs no change here.
 */
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Levels;

[Collection(BusCollection.Name)]
public sealed class LevelListTests
{
    /// <summary>
    /// Needs a game that still shows the start menu. The wait gives the view time to open, and the
    /// assertion stops a test here if it has not.
    /// </summary>
    private static LevelSelectPannal OpenList(GameHarness game)
    {
        game.Tap("uiRoot/startMenuView/startButton");
        game.Wait(0.2f);
        Assert.True(game.IsOpen("levelSelectPannal"));
        return game.Get("uiRoot/levelSelectPannal").GetComponent<LevelSelectPannal>()!;
    }

    /// <summary>
    /// One entry per button in list order, true where the padlock is showing.
    /// </summary>
    private static bool[] Locks(LevelSelectPannal list) => [.. list.allButton.Select(b => b.lockObj!.ActiveSelf)];

    // The catalog grows with every room, so the list is compared with the catalog itself.
    private static int[] CatalogIds(GameHarness game) => [.. game.Get("levelRoot").GetComponent<LevelManager>()!.allLevel.Select(l => l.id)];

    [Fact]
    public void First_start_shows_every_level_with_padlocks_on_all_but_the_first()
    {
        using var game = GameHarness.Boot();
        var list = OpenList(game);

        var ids = CatalogIds(game);
        Assert.True(ids.Length >= 4);
        Assert.Equal(ids, list.allButton.Select(b => b.level!.id));
        Assert.All(list.allButton, b => Assert.NotNull(b.icon!.Sprite));
        // Only the first id yields false, so a catalog of 1, 2, 3 would expect false, true, true.
        Assert.Equal(ids.Select(id => id != ids[0]), Locks(list));
    }

    [Fact]
    public void Unlocking_updates_the_open_list_and_reopening_rebuilds_without_duplicates()
    {
        using var game = GameHarness.Boot();
        var list = OpenList(game);

        Mediator.SendMassage(Notify.UnlockAllLevel);
        Assert.All(Locks(list), Assert.False);

        Mediator.SendMassage(Notify.OpenView, "levelSelectPannal");
        // Objects destroyed during a frame go at its end, so the old buttons may still count as
        // children until this step has run.
        game.Step();
        Assert.Equal(CatalogIds(game).Length, list.grid!.ChildCount);
        // Same buttons in the same order: the list must not keep a reference to a button from
        // before the rebuild.
        Assert.Equal(list.grid.Children.Select(c => c.GameObject.GetComponent<LevelButton>()), list.allButton);
        Assert.All(Locks(list), Assert.False);
    }

    [Fact]
    public void A_locked_button_ignores_taps()
    {
        using var game = GameHarness.Boot();
        OpenList(game);
        var seen = new List<string>();
        // On a first start only level 1 is open. The tap on level 2 must post nothing, and the tap
        // on level 1 then proves that taps do reach the buttons and the listener.
        Mediator.AddListener(new RecordingListener("x", seen), Notify.LoadLevel);

        game.Tap("uiRoot/levelSelectPannal/Scroll View/grid/level2");
        Assert.Empty(seen);
        game.Tap("uiRoot/levelSelectPannal/Scroll View/grid/level1");
        Assert.Equal(["x:loadLevel"], seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_list_opens_at_the_row_of_the_latest_unlocked_room(int unlockedCount)
    {
        // 0 stands for every room of the catalog; the list shows one row at a time.
        using var data = new Latchkey.Tests.Platform.TempFolder();
        // Booted only to read the catalog ids. It is disposed before the second boot, since the
        // bus and the engine are shared.
        var probe = GameHarness.Boot();
        var ids = CatalogIds(probe);
        var unlocked = unlockedCount == 0 ? ids : ids[..unlockedCount];
        probe.Dispose();
        data.Write("unlockLevel.json", "{\"list\":[" + string.Join(",", unlocked) + "]}");
        using var game = GameHarness.Boot(dataFolder: data);
        OpenList(game);
        game.Wait(0.2f);
        var seen = new List<string>();
        Mediator.AddListener(new RecordingListener("x", seen), Notify.LoadLevel);

        // With one row in view, the tap reaches this button only if the list has scrolled to it. A
        // list left at the top would fail the case with every room unlocked.
        game.Tap("uiRoot/levelSelectPannal/Scroll View/grid/level" + unlocked[^1]);
        Assert.Equal(["x:loadLevel"], seen);
    }

    [Fact]
    public void Choosing_a_room_whose_template_is_missing_returns_to_the_list()
    {
        // The loader is static, so it is kept here and put back in the finally block even when an
        // assertion fails.
        var previous = TemplateServices.LoadText;
        try
        {
            using var game = GameHarness.Boot(beforeStart: () =>
            {
                // Templates are cached per path: another test may have loaded the real level already.
                Template.ClearCache();
                // Null means that no such template exists. Paths outside the level folder still go
                // to the earlier loader, so the views open as usual.
                TemplateServices.LoadText = path => path.StartsWith(LevelManager.LevelFolder, StringComparison.Ordinal) ? null : previous(path);
            });
            OpenList(game);
            game.Tap("uiRoot/levelSelectPannal/Scroll View/grid/level1");
            game.Wait(0.2f);

            Assert.True(game.IsOpen("levelSelectPannal"));
            Assert.False(game.IsOpen("mainView"));
            Assert.NotEmpty(game.Logs.Containing("no template Prefabs/Level/level1"));
        }
        finally
        {
            TemplateServices.LoadText = previous;
            // The game is already disposed here. Clearing the cache keeps later tests from meeting
            // anything loaded through the replaced loader.
            Template.ClearCache();
        }
    }
}
