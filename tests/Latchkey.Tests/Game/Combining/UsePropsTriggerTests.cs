/*
 * Checks the trigger that uses up the selected prop on a click: which prop it accepts, when its
 * result runs and how many uses it costs. Trigger builds one whose entries add their id to
 * results, and Tap owns, selects and clicks in one go. The result comes from a timed routine, so
 * tests call Wait before reading results, even when the delays are zero.
 */
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Game.Inventory;

namespace Latchkey.Tests.Game.Combining;

[Collection(BusCollection.Name)]
public sealed class UsePropsTriggerTests : PropsTest
{
    private readonly List<int> results = [];

    private UsePropsTrigger Trigger(UseType useType, params (int Id, float Start, float Over)[] entries)
    {
        var trigger = new GameObject("lock").AddComponent<UsePropsTrigger>();
        trigger.useType = useType;
        foreach (var (id, start, over) in entries)
        {
            var entry = new UseList { propID = id, startDelayTime = start, overDelayTime = over };
            entry.useRsult.AddListener(() => results.Add(id));
            trigger.propList.Add(entry);
        }
        return trigger;
    }

    private void Tap(UsePropsTrigger trigger, int id)
    {
        // Gained only when missing, so repeated taps do not pile up props, while one that was used
        // up is supplied again.
        if (Inventory.ownProps.All(p => p.id != id))
            Gain(id);
        Select(id);
        // Gaining and selecting post messages too; clearing here leaves the click's own posts in
        // Sent.
        Posts.Clear();
        trigger.OnPointerClick(null!);
    }

    [Fact]
    public void An_ordered_trigger_takes_its_props_one_after_another_then_nothing()
    {
        var trigger = Trigger(UseType.Order, (5, 0, 0), (7, 0, 0));

        // Prop 7 is in the list but 5 is due first, so it is refused and stays available for its
        // turn.
        Tap(trigger, 7);
        Assert.Equal(["playAudio refuse"], Sent);
        Tap(trigger, 5);
        Assert.Equal(["playAudio usePop", "useProps"], Sent);
        // Lets the routine of the first entry end, because a trigger that is still busy ignores
        // taps.
        Wait(0.05f);
        Tap(trigger, 7);
        Wait(0.05f);

        Assert.Equal([5, 7], results);
        // A needed id of 0 means the list is finished.
        Assert.Equal(0, trigger.GetNeedID());
        Tap(trigger, 5);
        Tap(trigger, 7);
        Wait(0.05f);
        Assert.Equal([5, 7], results);
        // A finished trigger still answers a tap, with a refusal.
        Assert.Equal(["playAudio refuse"], Sent);
    }

    [Fact]
    public void The_result_waits_its_delay_and_the_trigger_ignores_taps_until_the_second_delay_ends()
    {
        // Timeline from the tap: nothing at 0.4 s, the result at 0.5 s, and the trigger stays busy
        // until 1.5 s. The tap at 0.6 s is therefore ignored, and at 1.6 s the trigger is active
        // again.
        var trigger = Trigger(UseType.OutOfOrder, (4, 0.5f, 1f));

        Tap(trigger, 4);
        Wait(0.4f);
        Assert.Empty(results);
        Wait(0.2f);
        Assert.Equal([4], results);

        Tap(trigger, 4);                 // still inside the second delay
        // A busy trigger stays silent; it does not even post the refusal sound.
        Assert.Empty(Sent);
        Assert.False(trigger.active);
        Wait(1f);
        Assert.True(trigger.active);

        Tap(trigger, 4);                 // the same entry again, once the routine is over
        Wait(1.6f);
        Assert.Equal([4, 4], results);
        Assert.NotEmpty(Logs.Containing("isNeedThis"));
    }

    [Fact]
    public void An_out_of_order_trigger_takes_any_entry_and_remembers_the_last_match()
    {
        var trigger = Trigger(UseType.OutOfOrder, (5, 0, 0), (7, 0, 0));

        Tap(trigger, 7);
        Wait(0.05f);
        // index is the place of the last matched entry: 7 is second in the list, so 1, and 5 is
        // first, so 0.
        Assert.Equal(1, trigger.index);
        Tap(trigger, 5);
        Wait(0.05f);

        Assert.Equal([7, 5], results);
        Assert.Equal(0, trigger.index);
    }

    /// <summary>
    /// The number after the colon is the uses left, where 0 stands for unlimited; a spent prop
    /// leaves the list instead of staying at 0.
    /// </summary>
    [Theory]
    [InlineData(1, new string[0])]        // one use: spent and gone
    [InlineData(3, new[] { "3:1" })]      // two uses: one left
    [InlineData(4, new[] { "4:0" })]      // unlimited: kept as it was
    public void The_right_prop_spends_one_use(int id, string[] left)
    {
        var trigger = Trigger(UseType.OutOfOrder, (id, 0, 0));

        Tap(trigger, id);

        // Read without a Wait: the use is spent at the click itself, not when the result runs.
        Assert.Equal(left, Owned);
    }

    [Fact]
    public void A_wrong_prop_or_no_selection_uses_nothing_and_answers_with_a_refusal()
    {
        var trigger = Trigger(UseType.OutOfOrder, (5, 0, 0));

        Tap(trigger, 1);
        Assert.Equal(["playAudio refuse"], Sent);
        // Posting null clears the selection, so the second click comes with no active prop.
        Post(Notify.SetActiveProps, null);
        Posts.Clear();
        trigger.OnPointerClick(null!);
        Wait(0.05f);

        Assert.Equal(["playAudio refuse"], Sent);
        Assert.Equal(["1:1"], Owned);
        Assert.Empty(results);
    }

    [Fact]
    public void With_clicks_off_only_a_scene_event_uses_the_prop()
    {
        var trigger = Trigger(UseType.Order, (1, 0, 0));
        trigger.clickToTrigger = false;

        Tap(trigger, 1);
        Assert.Empty(Sent);

        // UseProps does not depend on clickToTrigger. Prop 1 has a single use, so an empty list
        // proves it was used.
        trigger.UseProps();
        Assert.Empty(Owned);
    }
}
