/*
 * Checks three level scripts by tapping boxes built in code: a door that answers the selected
 * prop, numbered pieces matched to targets, and buttons pressed in a required order. The door asks
 * the Mediator for the selection, which the nested Selected class supplies. Pairs and Presses
 * build their groups under an inactive host and activate it last, so that the managers start with
 * their lists filled. Completion callbacks add to a list, so a test can tell one completion from
 * two.
 */
using Latchkey.Game.Blocks;
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.LevelScripts;

[Collection(PlatformStaticsCollection.Name)]
public sealed class DoorPairsAndPressesTests : IDisposable
{
    private readonly ScriptScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Stands for the player's selection: a null id gives no props at all, which the door must
    /// treat like a wrong prop.
    /// </summary>
    private sealed class Selected(int? id) : IValueSender
    {
        public object? OnGetValue(string valueType) => id is null ? null : new Props { id = id.Value };
    }

    [Theory]
    [InlineData(1301, false, true, "this")]
    [InlineData(1301, true, true, "other")]     // the right prop, but the door only answers "other" now
    [InlineData(1302, false, true, "other")]
    [InlineData(null, false, true, "other")]
    [InlineData(1301, false, false, "")]        // clicks on the door itself do not count
    public void The_door_answers_the_selected_prop(int? selected, bool justOther, bool clickToTrigger, string expected)
    {
        Mediator.AddValue(new Selected(selected), ValueKey.ActiveProps);
        // Both callbacks append to one string, so a door that answered twice would show up as
        // "thisother".
        var heard = "";
        var door = scene.Box("door", 100, 100).AddComponent<L13101Door>();
        (door.propsId, door.clickToTrigger) = (1301, clickToTrigger);
        door.onThisPorpsClick = ScriptScene.Counter(() => heard += "this");
        door.onOtherClick = ScriptScene.Counter(() => heard += "other");
        // From this call on, even the matching prop 1301 gets the "other" answer.
        if (justOther)
            door.JustOtherClick();
        scene.Tap(door);
        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// Builds two buttons numbered 3 and 2 and, below them, targets that need 3 and 2. The order
    /// matches, so buttons[0] belongs to targets[0] and buttons[1] to targets[1].
    /// </summary>
    private (L14102Manager Manager, L14102Button[] Buttons, L14102Collider[] Targets, List<int> Done) Pairs()
    {
        var done = new List<int>();
        var host = scene.Box("pairs", 0, 0, 1, 1);
        host.SetActive(false);
        var buttons = new[] { 3, 2 }.Select((n, i) =>
        {
            var o = scene.Box("button" + n, 100 + i * 100, 100, parent: host.Transform);
            o.AddComponent<Outline>();
            var b = o.AddComponent<L14102Button>();
            b.number = n;
            return b;
        }).ToArray();
        var targets = new[] { 3, 2 }.Select((n, i) =>
        {
            var o = scene.Box("target" + n, 100 + i * 100, 300, parent: host.Transform);
            // Starts grey so that the change to white on completion can be seen.
            o.GetComponent<Image>()!.Color = Color.Grey;
            var c = o.AddComponent<L14102Collider>();
            c.needNumber = n;
            return c;
        }).ToArray();
        var manager = host.AddComponent<L14102Manager>();
        manager.colliderList = [.. targets];
        manager.onComplete = ScriptScene.Counter(() => done.Add(1));
        host.SetActive(true);
        return (manager, buttons, targets, done);
    }

    [Fact]
    public void A_piece_goes_into_the_target_that_needs_its_number_and_a_wrong_target_only_drops_the_selection()
    {
        var (manager, buttons, targets, done) = Pairs();
        Assert.False(buttons[0].outline!.Enabled);

        scene.Tap(buttons[1]);          // 2 selected
        Assert.True(buttons[1].outline!.Enabled);
        scene.Tap(targets[0]);          // needs 3: only the outline goes
        Assert.False(buttons[1].outline!.Enabled);
        Assert.True(buttons[1].GameObject.ActiveSelf);
        // A wrong target clears the selection too, so the piece has to be tapped again before
        // another try.
        Assert.Null(manager.activeButton);
        Assert.False(targets[0].complete);

        scene.Tap(buttons[0]);          // 3 selected
        scene.Tap(buttons[0]);          // and let go
        Assert.Null(manager.activeButton);
        scene.Tap(targets[0]);          // nothing selected: ignored
        Assert.False(targets[0].complete);

        scene.Tap(buttons[1]);
        scene.Tap(buttons[0]);          // selecting another moves the outline
        Assert.False(buttons[1].outline!.Enabled);
        scene.Tap(targets[0]);
        Assert.True(targets[0].complete);
        Assert.False(buttons[0].GameObject.ActiveSelf);
        Assert.Equal(Color.White, targets[0].GetComponent<Image>()!.Color);
        // One of two targets is filled, so the manager must not report completion yet.
        Assert.Empty(done);

        scene.Tap(buttons[1]);
        scene.Tap(targets[1]);
        Assert.Single(done);
        Assert.Single(scene.Logs.Containing("complete"));
        // The selection was used up by the match, and a further tap on a finished target must not
        // complete the level again.
        scene.Tap(targets[1]);
        Assert.Single(done);
    }

    /// <summary>
    /// The order holds indexes into the three buttons: [2, 0, 1] asks for the third, the first,
    /// then the second. An empty order gives a manager with nothing to wait for.
    /// </summary>
    private (L15104Manager Manager, L15104_Button[] Buttons, List<int> Done) Presses(int[] order)
    {
        var done = new List<int>();
        var host = scene.Box("presses", 0, 0, 1, 1);
        host.SetActive(false);
        var buttons = Enumerable.Range(0, 3).Select(i =>
        {
            var o = scene.Box("press" + i, 100 + i * 100, 100, parent: host.Transform);
            o.AddComponent<Button>();
            return o.AddComponent<L15104_Button>();
        }).ToArray();
        var manager = host.AddComponent<L15104Manager>();
        manager.allButtonList = [.. buttons];
        manager.needButtonList = [.. order.Select(i => buttons[i])];
        manager.OnComplete = ScriptScene.Counter(() => done.Add(1));
        host.SetActive(true);
        return (manager, buttons, done);
    }

    [Fact]
    public void A_wrong_order_flashes_every_button_empties_the_presses_and_loses_taps_meanwhile()
    {
        var (manager, buttons, done) = Presses([2, 0, 1]);
        scene.Tap(buttons[2]);
        scene.Tap(buttons[0]);
        // The third press brings the list to the length of the order, and 2, 0, 2 does not match
        // 2, 0, 1, so the list is emptied and the buttons flash.
        scene.Tap(buttons[2]);
        Assert.Empty(manager.buttonList);
        Assert.All(buttons, b => Assert.False(b.canClick));
        Assert.True(buttons[1].GetComponent<Image>()!.Alpha < 1);
        // Button 1 was not among the wrong presses, yet its tap is lost as well, because the flash
        // blocks the whole group.
        scene.Tap(buttons[1]);
        Assert.Empty(manager.buttonList);

        // Long enough for the flash to end, after which the buttons must be clickable and fully
        // opaque again.
        scene.Wait(0.25f);
        Assert.All(buttons, b => Assert.True(b.canClick && b.button!.Interactable));
        Assert.All(buttons, b => Assert.Equal(1f, b.GetComponent<Image>()!.Alpha));

        foreach (var i in new[] { 2, 0, 1 })
            scene.Tap(buttons[i]);
        Assert.Single(done);
        // Further presses make the list longer than the order, so nothing is judged again.
        foreach (var i in new[] { 2, 0, 1 })
            scene.Tap(buttons[i]);
        Assert.Single(done);
        // A correct order does not empty the list: three presses that completed it plus three more
        // make six.
        Assert.Equal(6, manager.buttonList.Count);
    }

    [Fact]
    public void Presses_with_no_required_order_are_reported_and_never_complete()
    {
        var (_, buttons, done) = Presses([]);
        // The report names the object by its path, which tells a level builder where the missing
        // order belongs.
        Assert.Single(scene.Logs.Containing("L15104Manager on room/presses"));
        scene.Tap(buttons[0]);
        Assert.Empty(done);
    }
}
