/*
 * Tests how the inventory view turns the owned list into boxes, names, highlights and its settings
 * panel. The base class starts the manager and engine first, then the constructor instantiates the
 * view, so posts made by a test reach both. The manager changes its list and posts a redraw, and
 * the view regroups its boxes from that; clicks on a box travel back as a selection.
 */
using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Inventory;

[Collection(BusCollection.Name)]
public sealed class InventoryViewTests : PropsTest
{
    private readonly InventoryView view;

    public InventoryViewTests()
    {
        // The real template, as the view manager would load it.
        view = Template.Load("Prefabs/View/inventory")!.Instantiate(null).GetComponent<InventoryView>()!;
        Engine.Step(1 / 60f);
    }

    /// <summary>
    /// Writes each box as id and count, so two coins in one box read "3x2" and an empty box "-".
    /// Just the first prop's id is shown, which is enough while a box holds like props.
    /// </summary>
    private IEnumerable<string> Boxes => view.boxList.Select(b =>
        b.propList.Count == 0 ? "-" : $"{b.propList[0].id}x{b.propList.Count}");

    [Fact]
    public void The_real_template_starts_with_four_empty_boxes_and_no_content_errors()
    {
        Assert.Equal(["-", "-", "-", "-"], Boxes);
        Assert.All(view.boxList, b => Assert.False(b.icon!.GameObject.ActiveSelf));
        Assert.DoesNotContain(Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(Vector2.Zero, view.settingTrans!.LocalScale);
    }

    [Fact]
    public void Like_props_share_a_box_until_their_uses_left_differ()
    {
        // Both coins start with two uses, so they share a box and the number label shows 2.
        Gain(3, 3);
        var box = view.boxList[0];
        Assert.Equal(["3x2", "-", "-", "-"], Boxes);
        Assert.True(box.numberText!.GameObject.ActiveSelf);
        Assert.Equal("2", box.numberText.Content);

        Select(3);
        Post(Notify.UseProps);
        Assert.Equal(["3x2", "-", "-", "-"], Boxes);   // a use that leaves the prop posts no redraw

        // Clearing the selection posts a redraw. The coins now have one and two uses left, so they
        // split into two boxes and the number label is hidden.
        Post(Notify.SetActiveProps, null);
        Assert.Equal(["3x1", "3x1", "-", "-"], Boxes);
        Assert.False(box.numberText.GameObject.ActiveSelf);
    }

    [Fact]
    public void Boxes_grow_to_fit_the_groups_and_never_shrink()
    {
        // Five different props need one box more than the four the template starts with.
        Gain(1, 2, 3, 4, 5);
        Assert.Equal(["1x1", "2x1", "3x1", "4x1", "5x1"], Boxes);

        Post(Notify.DeleteProps, 1);
        Post(Notify.DeleteProps, 2);
        // The remaining groups move up to the front; the two freed boxes stay in the list, empty
        // and with their icon hidden.
        Assert.Equal(["3x1", "4x1", "5x1", "-", "-"], Boxes);
        Assert.False(view.boxList[4].icon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Clicking_a_box_selects_its_first_prop_and_frames_that_box_only()
    {
        Gain(1, 4);
        var second = view.boxList[1];

        // The handler is called directly with no event data, so a click may not rely on any.
        second.OnPointerClick(null!);

        Assert.Same(Inventory.ownProps[1], Inventory.activeProps);
        Assert.Equal([false, true, false, false], view.boxList.Select(b => b.highLight!.GameObject.ActiveSelf));
        Assert.Equal("Lens", second.nameText!.Content);

        view.boxList[3].OnPointerClick(null!);   // an empty box selects nothing
        Assert.Same(Inventory.ownProps[1], Inventory.activeProps);
    }

    [Fact]
    public void The_item_under_the_pointer_is_named_as_long_as_the_pointer_stays_and_the_selected_one_always()
    {
        Gain(1, 4);
        var first = view.boxList[0];
        var second = view.boxList[1];
        // Keeps the lens selected while the pointer visits other boxes, which separates naming by
        // selection from naming by hover.
        second.OnPointerClick(null!);
        Engine.Step(1 / 60f);

        Engine.Pointer.Move(Latchkey.Tests.Harness.GameHarness.Centre(first.GameObject));
        Engine.Step(1 / 60f);
        Assert.Same(first.GameObject, Engine.Pointer.HoverTarget);
        Assert.Equal([true, true, false, false], view.boxList.Select(b => b.nameObj!.ActiveSelf));

        // Over an empty box nothing is named but the selection.
        Engine.Pointer.Move(Latchkey.Tests.Harness.GameHarness.Centre(view.boxList[3].GameObject));
        Engine.Step(1 / 60f);
        Assert.Equal([false, true, false, false], view.boxList.Select(b => b.nameObj!.ActiveSelf));
    }

    [Fact]
    public void The_settings_button_opens_the_panel_in_a_fifth_of_a_second_and_closes_it_in_a_tenth()
    {
        var panel = view.settingTrans!;
        view.settingButton!.Press();
        // This is six frames of 1/60 second, half of the opening time, so the scale must lie
        // strictly between closed and open. Six more finish it, while closing takes six in all.
        Wait(0.1f);
        Assert.InRange(panel.LocalScale.X, 0.05f, 0.95f);
        Wait(0.1f);
        Assert.Equal(Vector2.One, panel.LocalScale);
        Assert.Equal(SettingType.Show, view.settingType);

        view.settingButton.Press();
        Wait(0.1f);
        Assert.Equal(Vector2.Zero, panel.LocalScale);
        Assert.Equal(SettingType.Hide, view.settingType);
    }

    [Fact]
    public void The_sound_button_shown_is_the_one_that_switches_to_the_other_state()
    {
        // No sound manager here, so the view read "sound off" when created.
        Assert.Equal((false, true), (view.soundOnButton!.GameObject.ActiveSelf, view.soundOffButton!.GameObject.ActiveSelf));

        view.soundOffButton.Press();

        Assert.Equal((true, false), (view.soundOnButton.GameObject.ActiveSelf, view.soundOffButton.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_view_made_after_a_level_load_shows_the_kept_props_at_the_next_redraw_only()
    {
        Gain(3);
        Post(Notify.OnLoadedLevel, new Level());
        var next = Template.Load("Prefabs/View/inventory")!.Instantiate(null).GetComponent<InventoryView>()!;
        Engine.Step(1 / 60f);
        // The coin survived the level load, but creating a view does not fetch the owned list.
        Assert.All(next.boxList, b => Assert.Empty(b.propList));

        // A gain posts the whole owned list, so the older coin appears together with the new lens.
        Gain(4);

        Assert.Equal([3, 4], next.boxList.Take(2).Select(b => b.propList[0].id));
    }
}
