/*
 * Exercises the inventory manager's rules for gaining, using, deleting and selecting props and for
 * carrying them into the next level. Tests post messages through the PropsTest helpers, then read
 * ownProps, activeProps and the recorded redraws. Props come from that class's small catalog,
 * whose use counts and types decide the expected results.
 */
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Inventory;

[Collection(BusCollection.Name)]
public sealed class InventoryManagerTests : PropsTest
{
    [Fact]
    public void Gaining_a_prop_owns_a_copy_and_posts_the_owned_list_itself_with_the_selection()
    {
        Gain(3);

        var owned = Assert.Single(Inventory.ownProps);
        Assert.NotSame(Inventory.FindProps(3), owned);
        // Spending the owned coin down to 0 must leave the catalog entry at 2, or later gains
        // would start used up.
        owned.usageCount = 0;
        Assert.Equal(2, Inventory.FindProps(3)!.usageCount);
        var update = Recorder.Received.OfType<Args>().Last();
        Assert.Same(Inventory.ownProps, update.args[0]);
        Assert.Null(update.args[1]);
    }

    [Fact]
    public void A_prop_the_catalog_lacks_is_logged_and_the_bar_is_still_redrawn()
    {
        Gain(42);

        Assert.Empty(Inventory.ownProps);
        Assert.NotEmpty(Logs.Containing("没有这个道具  42"));
        Assert.Single(Recorder.Received.OfType<Args>());
    }

    [Theory]
    [InlineData(1, new string[0], true)]      // one use: gone, selection cleared
    [InlineData(3, new[] { "3:1" }, false)]   // two uses: one left, no redraw
    [InlineData(4, new[] { "4:0" }, false)]   // unlimited: untouched
    public void Using_the_active_prop_spends_one_use(int id, string[] left, bool redrawn)
    {
        Gain(id);
        var prop = Select(id);
        // Gaining and selecting may post redraws too, so they are cleared to count those of the
        // use alone.
        Posts.Clear();

        Post(Notify.UseProps);

        Assert.Equal(left, Owned);
        Assert.Equal(redrawn ? null : prop, Inventory.activeProps);
        Assert.Equal(redrawn, Redraws > 0);
    }

    [Fact]
    public void Using_with_nothing_selected_changes_nothing()
    {
        Gain(1);
        Posts.Clear();
        Post(Notify.UseProps);
        Assert.Equal(["1:1"], Owned);
        Assert.Equal(0, Redraws);
    }

    [Theory]
    [InlineData(3, new[] { "1:1", "3:2" })]        // integer id, first such prop
    [InlineData("3", new[] { "1:1", "3:2" })]      // decimal text from a scene event
    public void Deleting_removes_the_first_such_prop_and_clears_any_selection(object id, string[] left)
    {
        // The selected key is not the prop being deleted, yet the selection is still cleared. Of
        // 3, 1, 3 the first coin goes, leaving 1, 3.
        Gain(3, 1, 3);
        Select(1);

        Post(Notify.DeleteProps, id);

        Assert.Equal(left, Owned);
        Assert.Null(Inventory.activeProps);
    }

    /// <summary>
    /// The text is not a number, and 4 is in the catalog but not owned. Neither may cost the player
    /// the current selection.
    /// </summary>
    [Theory]
    [InlineData("three")]
    [InlineData(4)]
    public void Deleting_a_prop_not_owned_or_not_an_id_is_ignored(object id)
    {
        Gain(1);
        var prop = Select(1);
        Posts.Clear();

        Post(Notify.DeleteProps, id);

        Assert.Equal(["1:1"], Owned);
        Assert.Same(prop, Inventory.activeProps);
        Assert.Equal(0, Redraws);
    }

    [Fact]
    public void Loading_a_level_keeps_only_props_kept_across_levels_and_clears_the_selection()
    {
        Gain(1, 3, 2, 3);
        Select(3);

        Post(Notify.OnLoadedLevel, new Level());

        // The coin is the catalog's one NonComsum prop; both copies survive with their two uses
        // intact.
        Assert.Equal(["3:2", "3:2"], Owned);
        Assert.Null(Inventory.activeProps);
    }

    [Fact]
    public void Selecting_anything_but_a_prop_clears_the_selection_and_the_value_follows()
    {
        Gain(1);
        var prop = Select(1);
        Assert.Same(prop, Mediator.GetValue(ValueKey.ActiveProps));

        // The text "1" is not looked up as an id, even though prop 1 is owned.
        Post(Notify.SetActiveProps, "1");

        Assert.Null(Mediator.GetValue(ValueKey.ActiveProps));
    }
}
