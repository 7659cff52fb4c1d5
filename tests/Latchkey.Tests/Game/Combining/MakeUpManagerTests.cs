/*
 * Checks how selecting a prop opens a combining panel, how steps are counted and what closing
 * gives or takes. The constructor builds a container with two panels and the ingredients of one of
 * them, Open gains and selects a prop, and CloseAfter counts steps and posts the close request.
 * Outcomes are read from the manager's fields, the panel scales, the bus posts in Sent, the props
 * in Owned and the ingredient callbacks in states.
 */
using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Game.Inventory;

namespace Latchkey.Tests.Game.Combining;

/// <summary>
/// The Mediator bus is static and shared, so classes using it sit in one collection and do not run
/// in parallel.
/// </summary>
[Collection(BusCollection.Name)]
public sealed class MakeUpManagerTests : PropsTest
{
    private readonly MakeUpManager manager;
    private readonly GameObject lampPanel;
    private readonly GameObject boxPanel;
    private readonly List<string> states = [];

    public MakeUpManagerTests()
    {
        // The level's combining container: panel 10 makes the lamp from oil, panel 9 is the box's own.
        var container = new GameObject("makeUp");
        // Visibility is expressed by scale: zero is hidden and one is shown, so the container and
        // its panels start out closed.
        container.Transform.LocalScale = Vector2.Zero;
        lampPanel = Panel(container, "10_lamp");
        boxPanel = Panel(container, "9_box");
        var mix = lampPanel.AddComponent<MaterialMix>();
        foreach (var id in new[] { 2, 11 })
        {
            var entry = new MixProp { propId = id };
            // The loop variable is new in each pass, so each listener keeps its own id and records
            // "2 in" or "11 in" accordingly.
            entry.onActive.AddListener(() => states.Add($"{id} in"));
            entry.onDefault.AddListener(() => states.Add($"{id} out"));
            mix.mixPropList.Add(entry);
        }
        // Added last, when the panels and the ingredient list are already under the container for
        // the manager to find.
        manager = container.AddComponent<MakeUpManager>();
    }

    private static GameObject Panel(GameObject container, string name)
    {
        var panel = new GameObject(name);
        panel.Transform.SetParent(container.Transform);
        panel.Transform.LocalScale = Vector2.Zero;
        return panel;
    }

    private void Open(int id)
    {
        // Gained before it is selected, so the selection concerns a prop that is owned.
        Gain(id);
        Select(id);
    }

    private void CloseAfter(int steps)
    {
        for (var i = 0; i < steps; i++)
            manager.CountResult();
        // Posts from opening and counting are dropped, so Sent afterwards shows what the closing
        // caused.
        Posts.Clear();
        Post(Notify.CloseMakeUp);
    }

    [Fact]
    public void Selecting_an_ingredient_shows_the_panel_of_its_result_and_marks_it_as_being_combined()
    {
        Open(2);

        Assert.Equal(Vector2.One, manager.Transform.LocalScale);
        Assert.Equal(Vector2.One, lampPanel.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, boxPanel.Transform.LocalScale);
        Assert.Contains("openView makeUpView", Sent);
        Assert.Equal(["2 in"], states);
        // The bus value holds the ingredient, 2, whereas showingMix holds the result it leads to,
        // 10.
        Assert.Equal(2, Mediator.GetValue(ValueKey.MixProp));
        Assert.Equal(10, manager.showingMix);
    }

    /// <summary>
    /// Prop 2 needs two steps. With two it is deleted and 10 is gained, and its "out" callback does
    /// not run; with one it keeps its single use, "2:1", and "2 out" puts the panel back.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "getProps 10", "deleteProps 2", "closeView makeUpView", "setActiveProps" }, new[] { "10:0" }, new[] { "2 in" })]
    [InlineData(1, new[] { "closeMixProp 2", "closeView makeUpView", "setActiveProps" }, new[] { "2:1" }, new[] { "2 in", "2 out" })]
    public void Closing_an_ingredient_gives_the_result_only_after_enough_steps(int steps, string[] sent, string[] owned, string[] shown)
    {
        Open(2);

        CloseAfter(steps);

        Assert.Equal(sent, Sent);
        Assert.Equal(owned, Owned);
        Assert.Equal(shown, states);
        Assert.Null(Inventory.activeProps);
        // All three fields must return to zero, or the next combination would start with the
        // counts and ids of this one.
        Assert.Equal((0, 0, 0), (manager.showingMix, manager.mixPropId, manager.resultCount));
        Assert.Equal(Vector2.Zero, manager.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, lampPanel.Transform.LocalScale);
    }

    [Fact]
    public void An_ingredient_that_needs_no_steps_never_completes()
    {
        Open(11);
        // Closing at a count of zero must not pass for completion: prop 11 stays owned and its
        // "out" callback runs.
        CloseAfter(0);

        Assert.DoesNotContain("getProps 10", Sent);
        Assert.Equal(["11:0"], Owned);
        Assert.Equal(["11 in", "11 out"], states);
    }

    /// <summary>
    /// Prop 9 is no ingredient, so MixProp is 0 and closeMixProp carries 0 whether or not the box
    /// was completed. One step is enough to use it up, and no result prop is gained.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "deleteProps 9", "closeMixProp 0", "closeView makeUpView", "setActiveProps" }, new string[0])]
    [InlineData(0, new[] { "closeMixProp 0", "closeView makeUpView", "setActiveProps" }, new[] { "9:0" })]
    public void A_whole_prop_opens_its_own_panel_and_is_used_up_when_complete(int steps, string[] sent, string[] owned)
    {
        Open(9);
        Assert.Equal(Vector2.One, boxPanel.Transform.LocalScale);
        Assert.Equal(0, Mediator.GetValue(ValueKey.MixProp));

        CloseAfter(steps);

        Assert.Equal(sent, Sent);
        Assert.Equal(owned, Owned);
        Assert.Empty(states);
    }

    [Fact]
    public void While_a_panel_is_shown_other_selections_only_change_the_active_prop()
    {
        // Prop 9 would open the box panel if nothing were shown; here it and prop 4 merely replace
        // the active prop, while showingMix stays 10.
        Open(2);
        Open(9);
        Open(4);

        Assert.Equal(10, manager.showingMix);
        Assert.Equal(Vector2.Zero, boxPanel.Transform.LocalScale);
        Assert.Equal(4, Inventory.activeProps!.id);
    }

    [Fact]
    public void The_ingredient_in_the_panel_cannot_be_used_on_a_scene_trigger()
    {
        var trigger = new GameObject("lamp hook").AddComponent<UsePropsTrigger>();
        // The trigger wants exactly the selected prop, so being in the panel is what keeps it from
        // being used.
        trigger.propList.Add(new UseList { propID = 2 });
        Open(2);
        Posts.Clear();

        trigger.UseProps();

        Assert.Empty(Sent);
        Assert.Equal(["2:1"], Owned);
    }

    [Fact]
    public void A_missing_panel_is_logged_and_closing_resets_without_a_result()
    {
        // Prop 12 leads to panel 99, which the container lacks. The view opens all the same, so
        // closing has to work with showingMix at 0.
        Open(12);

        Assert.NotEmpty(Logs.Containing("没有这个物品的合成界面  99"));
        Assert.Contains("openView makeUpView", Sent);
        Assert.Equal(0, manager.showingMix);

        CloseAfter(0);

        Assert.Equal(["closeMixProp 0", "closeView makeUpView", "setActiveProps"], Sent);
        Assert.Equal(["12:0"], Owned);
        Assert.Equal(0, manager.resultCount);
    }

    [Fact]
    public void The_view_close_button_ends_the_combination_and_a_destroyed_manager_leaves_the_bus()
    {
        var view = Template.Load("Prefabs/View/makeUpView")!.Instantiate(null).GetComponent<MakeUpView>()!;
        Open(2);

        view.closeButton!.Press();
        Assert.Equal(0, manager.showingMix);

        GameObject.Destroy(manager.GameObject);
        // A frame passes after Destroy before the bus is used again; the Open that follows must
        // not add a second "2 in".
        Engine.Step(1 / 60f);
        Open(2);
        Assert.Equal(["2 in", "2 out"], states);
    }
}
