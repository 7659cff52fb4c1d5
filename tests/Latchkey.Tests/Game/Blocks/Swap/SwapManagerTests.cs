/*
 * Plays the tile-swapping puzzle through simulated taps in a ButtonScene and checks the resulting
 * order, completion count, mismatch log and on-screen state. Build makes the tiles and their
 * manager and must run before Tap or Order, since manager is null until then. Tap addresses places
 * in manager.buttonList, which follows the swaps, while tiles stays in creation order and follows
 * one tile wherever it goes. The last test skips Build and exercises a lone tile.
 */
using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Game.Blocks.ClickButtons;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Swap;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests never overlap with
/// others in this collection.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class SwapManagerTests : IDisposable
{
    private readonly ButtonScene scene = new();
    private readonly List<SwapButton> tiles = [];
    private SwapManager manager = null!;
    private int completions;

    public void Dispose() => scene.Dispose();

    /// <summary>Tiles in room cells with outlines and the given numbers, under a manager needing the order.</summary>
    private void Build(string numbers, string need, bool links = false)
    {
        foreach (var n in numbers.Split(','))
        {
            var o = scene.Cell("tile" + n);
            o.AddComponent<Image>();
            o.AddComponent<Outline>();
            var tile = o.AddComponent<SwapButton>();
            tile.number = int.Parse(n);
            // Templates ship tiles unselected, their outlines off.
            tile.outline = o.GetComponent<Outline>();
            // A lit outline here would make the look of an untouched tile the same as that of a
            // selected one.
            tile.outline!.Enabled = false;
            if (links)
                tile.link = scene.Cell("link" + n);
            tiles.Add(tile);
        }
        var m = new GameObject("manager");
        // The manager is put together inactive, so its tiles, needed order and listener are all
        // set before activation.
        m.SetActive(false);
        manager = m.AddComponent<SwapManager>();
        // The manager gets a copy of the list, so its swaps cannot reorder tiles.
        manager.allButton = [.. tiles];
        manager.needNumberOder = need;
        manager.OnComplete.AddListener(() => completions++);
        m.SetActive(true);
        scene.Engine.Step(ButtonScene.Frame);
    }

    /// <summary>Taps the tiles standing at the given positions of the current order.</summary>
    private void Tap(string positions)
    {
        // Each position is looked up at the moment of its tap. With 3,1,2 and taps 0,1,1,2 the
        // first pair gives 1,3,2, so the second pair hits tiles 3 and 2 and gives 1,2,3.
        foreach (var i in positions.Split(',', StringSplitOptions.RemoveEmptyEntries))
            scene.Tap(manager.buttonList[int.Parse(i)].GameObject);
    }

    private string Order() => string.Join(",", manager.buttonList.Select(t => t.number));

    private IEnumerable<string> Mismatches() => scene.Logs.Containing("  !=  ").Select(e => e.Message);

    /// <summary>
    /// A log entry reads needed number first, then the number found, and a check stops at its first
    /// mismatch: 1,3,2 against 1,2,3 logs just "2  !=  3", although the last place differs too.
    /// Tapping one place twice deselects it, so no swap and no check follows.
    /// </summary>
    [Theory]
    [InlineData("3,1,2", "1,2,3", "0,1", "1,3,2", 0, "2  !=  3")]
    [InlineData("3,1,2", "1,2,3", "0,1,1,2", "1,2,3", 1, "2  !=  3")]
    [InlineData("3,1,2", "1,2,3", "0,0", "3,1,2", 0, "")]
    [InlineData("3,1,2", "1,2,3", "0,0,2,1", "3,2,1", 0, "3  !=  1")]
    // The first position is never compared.
    [InlineData("9,3,2", "1,2,3", "1,2", "9,2,3", 1, "")]
    // Another length than the tiles never completes, and nothing is compared.
    [InlineData("2,1", "1,2,3", "0,1", "1,2", 0, "")]
    // It stays playable: swapping away and back completes again.
    [InlineData("1,3,2", "1,2,3", "1,2,1,2,1,2", "1,2,3", 2, "2  !=  3")]
    public void Taps_swap_pairs_and_each_right_order_runs_the_event_list(
        string numbers, string need, string taps, string order, int expectedCompletions, string logs)
    {
        Build(numbers, need);
        Tap(taps);
        Assert.Equal(order, Order());
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(logs.Split(';', StringSplitOptions.RemoveEmptyEntries), Mismatches());
        // The rows all end on a finished pair of taps, so the second selection slot must be empty
        // again.
        Assert.Null(manager.button2);
    }

    [Fact]
    public void A_swap_exchanges_drawing_order_and_places_of_tiles_and_their_links()
    {
        Build("1,2,3", "1,2,3", links: true);
        var (a, c) = (tiles[0], tiles[2]);
        // Indexes and places are copied before the taps, because the swap changes these same
        // transforms.
        var before = (a.Transform.GetSiblingIndex(), c.Transform.GetSiblingIndex(), a.Transform.LocalPosition, c.Transform.LocalPosition);
        var la = a.link!.Transform;
        var lc = c.link!.Transform;
        var linksBefore = (la.GetSiblingIndex(), lc.GetSiblingIndex(), la.LocalPosition, lc.LocalPosition);

        Tap("0,2");

        // Items 1 and 2 are drawing indexes, 3 and 4 are places; the expected tuple has each pair
        // crossed over.
        Assert.Equal((before.Item2, before.Item1, before.Item4, before.Item3),
            (a.Transform.GetSiblingIndex(), c.Transform.GetSiblingIndex(), a.Transform.LocalPosition, c.Transform.LocalPosition));
        Assert.Equal((linksBefore.Item2, linksBefore.Item1, linksBefore.Item4, linksBefore.Item3),
            (la.GetSiblingIndex(), lc.GetSiblingIndex(), la.LocalPosition, lc.LocalPosition));
        Assert.Equal("3,2,1", Order());
        // Instantly: a tap at the first tile's old place now reaches the third tile.
        scene.TapAt(before.Item3 + new Vector2(30, 30));
        // The swap left nothing selected, so this tap starts a new selection and button1 names the
        // tile that was hit.
        Assert.Same(c, manager.button1);
    }

    [Fact]
    public void Links_move_only_when_both_tiles_have_one()
    {
        Build("1,2", "1,2");
        var lone = scene.Cell("lone").Transform;
        // The second tile's link stays null, so the pair is incomplete: the lone link must stay
        // put while the tiles themselves still swap.
        tiles[0].link = lone.GameObject;
        var at = (lone.GetSiblingIndex(), lone.LocalPosition);
        Tap("0,1");
        Assert.Equal(at, (lone.GetSiblingIndex(), lone.LocalPosition));
        Assert.Equal("2,1", Order());
    }

    [Fact]
    public void Selection_shows_the_outline_and_every_swap_or_second_tap_clears_it()
    {
        Build("1,2,3", "1,2,3");
        // Two digits per tile, selected then outline lit: "11,00,00" means that only the first
        // tile is selected and shows it.
        string Look() => string.Join(",", tiles.Select(t => $"{(t.active ? 1 : 0)}{(t.outline!.Enabled ? 1 : 0)}"));

        Tap("0");
        Assert.Equal(("11,00,00", tiles[0]), (Look(), manager.button1));
        Tap("0");
        Assert.Equal("00,00,00", Look());
        Assert.Null(manager.button1);

        Tap("0,1");
        Assert.Equal("00,00,00", Look());
        Assert.Null(manager.button1);
        // Tapped by object, because after the swap this tile stands at position 1 and Tap("0")
        // would hit the other one.
        scene.Tap(tiles[0].GameObject);
        Assert.Equal(("11,00,00", tiles[0]), (Look(), manager.button1));
    }

    [Fact]
    public void A_tile_takes_its_own_outline_and_default_unselects_it()
    {
        var o = scene.Cell("tile");
        // Kept inactive so the foreign outline is assigned first; activation must then replace it
        // with the tile's own.
        o.SetActive(false);
        o.AddComponent<Image>();
        var own = o.AddComponent<Outline>();
        var tile = o.AddComponent<SwapButton>();
        tile.outline = scene.Cell("other").AddComponent<Outline>();
        o.SetActive(true);
        Assert.Same(own, tile.outline);

        scene.Tap(o);
        Assert.True(tile.active && own.Enabled);
        tile.Default();
        Assert.False(tile.active || own.Enabled);
    }
}
