/*
 * Plays the inventory bar inside an opened room, with pointer input sent through the game harness
 * and results read from scene objects by path. WithProps opens the room, posts the gains and steps
 * the game, and the caller disposes the room it returns. Input is followed by steps before
 * positions are read.
 */
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Game.Rooms;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Inventory;

/// <summary>The bar shows when it holds more than it shows, scrolls one box per wheel notch or arrow tap, and a second tap puts an item back.</summary>
[Collection(BusCollection.Name)]
public sealed class InventoryScrollTests
{
    private const string Bar = "uiRoot/inventory";

    private static RoomGame WithProps(int count)
    {
        var room = RoomGame.Open(1);
        // The ids are all different because like props share a box, so the number of props equals
        // the number of boxes.
        foreach (var id in new[] { 101, 102, 103, 104, 105, 106, 107 }.Take(count))
            Mediator.SendMassage(Notify.GetProps, id);
        room.Game.Step(2);
        return room;
    }

    private static bool Shown(GameHarness game, string arrow) => game.Get(Bar + "/" + arrow).ActiveSelf;

    /// <summary>
    /// Four boxes fit in view, so the down arrow appears from the fifth. The bar starts at its top,
    /// so the up arrow stays hidden.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(7, false, true)]
    public void Arrows_show_when_boxes_are_out_of_sight(int props, bool up, bool down)
    {
        using var room = WithProps(props);
        Assert.Equal(up, Shown(room.Game, "moreUp"));
        Assert.Equal(down, Shown(room.Game, "moreDown"));
    }

    [Fact]
    public void One_wheel_notch_or_arrow_tap_moves_one_box()
    {
        using var room = WithProps(7);
        var game = room.Game;
        var grid = game.Get(Bar + "/ScrollView/grid").Transform;
        // Later offsets are measured from this one as absolute distances, so the test does not
        // depend on which way the grid moves.
        var start = grid.AnchoredPosition.Y;
        var over = GameHarness.Centre(game.Get(Bar + "/ScrollView"));

        game.Engine.Pointer.Scroll(over, -1);
        game.Step(2);
        Assert.Equal(InventoryView.BoxPitch, MathF.Abs(grid.AnchoredPosition.Y - start), 1f);
        Assert.True(Shown(game, "moreUp"));

        game.Tap(Bar + "/moreDown");
        game.Step(2);
        // The wheel notch and the arrow tap add up to two boxes; the two up taps below undo both
        // and hide the up arrow again.
        Assert.Equal(2 * InventoryView.BoxPitch, MathF.Abs(grid.AnchoredPosition.Y - start), 1f);
        game.Tap(Bar + "/moreUp");
        game.Tap(Bar + "/moreUp");
        game.Step(2);
        Assert.Equal(start, grid.AnchoredPosition.Y, 1f);
        Assert.False(Shown(game, "moreUp"));
    }

    [Fact]
    public void A_second_tap_on_the_selected_item_puts_it_back()
    {
        using var room = WithProps(2);
        var box = Bar + "/ScrollView/grid/inventoryBox0";

        room.Game.Tap(box);
        Assert.IsType<Props>(Mediator.GetValue(ValueKey.ActiveProps));
        Assert.True(room.Game.Get(box + "/highLight").ActiveSelf);

        // The same box is tapped again; the selection must become null and the frame must go with
        // it.
        room.Game.Tap(box);
        Assert.Null(Mediator.GetValue(ValueKey.ActiveProps));
        Assert.False(room.Game.Get(box + "/highLight").ActiveSelf);
    }
}
