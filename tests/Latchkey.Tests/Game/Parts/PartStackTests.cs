/*
 * Tests PartManager, which keeps opened parts in a list and shows or hides them by scale. The
 * constructor resets the static state, builds a small room and adds a listener that records
 * openView and closeView, so tests can compare the messages with what is shown. OpenPart and
 * ClosePart messages drive the manager, and NowPart gives the id of the part on show, or 0 for
 * none. Dispose clears the scene before it resets the static state.
 */
using System.Numerics;
using Latchkey.Game;
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Parts;

[Collection(BusCollection.Name)]
public sealed class PartStackTests : IDisposable
{
    /// <summary>
    /// The parts 1_drawer and 2_box have ids, while notes has none and serves the content error
    /// test. The box inside the drawer opens part 2, which gives a stack of two. The parts and
    /// their parent start at scale zero, so being shown is always the work of the manager.
    /// </summary>
    private const string Level = """
        { "objects": [
          { "path": "" },
          { "path": "parts", "rect": { "scale": [0, 0] }, "components": [ { "type": "PartManager" } ] },
          { "path": "parts/1_drawer", "rect": { "scale": [0, 0] } },
          { "path": "parts/1_drawer/box", "components": [ { "type": "OpenPart", "id": 2,
              "OnOpened": [ { "target": "../../../marker", "component": "GameObject", "method": "SetActive", "argument": true } ] } ] },
          { "path": "parts/2_box", "rect": { "scale": [0, 0] } },
          { "path": "parts/notes", "rect": { "scale": [0, 0] } },
          { "path": "hiddenTrigger", "components": [ { "type": "OpenPart", "id": 1, "clickToTrigger": false } ] },
          { "path": "marker", "active": false }
        ] }
        """;

    private readonly Engine engine;
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture already holds what is
    /// logged while the room is instantiated.
    /// </summary>
    private readonly LogCapture logs = new();
    private readonly List<string> seen = [];
    private readonly GameObject root;
    private readonly PartManager parts;

    public PartStackTests()
    {
        GameBoot.Reset();
        ComponentRegistry.Register(typeof(GameBoot).Assembly);
        engine = new Engine();
        root = Template.Parse("room", Level).Instantiate(null);
        parts = root.Transform.Find("parts")!.GameObject.GetComponent<PartManager>()!;
        // The handler adds the message body to the newest entry, giving "x:openView partView". It
        // relies on the listener having recorded the name before calling it.
        Mediator.AddListener(new RecordingListener("x", seen) { Handler = (_, a) => seen[^1] += " " + BusText.Of(a) },
            [Notify.OpenView, Notify.CloseView]);
    }

    public void Dispose()
    {
        engine.ClearScene();
        GameBoot.Reset();
        logs.Dispose();
    }

    private GameObject Part(string name) => root.Transform.Find("parts/" + name)!.GameObject;

    /// <summary>
    /// Being shown is a matter of scale here, not of the active flag: closed parts have scale zero.
    /// </summary>
    private static bool Shown(GameObject o) => o.Transform.LocalScale == Vector2.One;

    private object? NowPart => Mediator.GetValue(ValueKey.NowPart);

    [Fact]
    public void A_part_opened_from_inside_another_stacks_and_close_steps_back()
    {
        Mediator.SendMassage(Notify.OpenPart, 1);
        Part("1_drawer/box").GetComponent<OpenPart>()!.OnPointerClick(null!);

        Assert.True(Shown(parts.GameObject));
        // Part 1 is hidden but stays in the stack, which is how the first close can bring it back.
        Assert.False(Shown(Part("1_drawer")));
        Assert.True(Shown(Part("2_box")));
        Assert.Equal(parts.Transform.ChildCount - 1, Part("2_box").Transform.GetSiblingIndex());
        Assert.Equal(2, NowPart);
        Assert.True(root.Transform.Find("marker")!.GameObject.ActiveSelf);

        Mediator.SendMassage(Notify.ClosePart);
        Assert.False(Shown(Part("2_box")));
        Assert.True(Shown(Part("1_drawer")));
        Assert.Equal(1, NowPart);

        Mediator.SendMassage(Notify.ClosePart);
        Assert.False(Shown(Part("1_drawer")));
        Assert.False(Shown(parts.GameObject));
        Assert.Equal(0, NowPart);
        // Four steps give three messages: both openings announce the view, the first close only
        // steps back to part 1, and the close that empties the stack sends closeView.
        Assert.Equal(["x:openView partView", "x:openView partView", "x:closeView partView"], seen);
    }

    [Fact]
    public void Reopening_an_open_part_stands_in_the_stack_twice_and_close_drops_its_first_entry()
    {
        foreach (var id in new[] { 1, 2, 1 })
            Mediator.SendMassage(Notify.OpenPart, id);
        Assert.Equal(["1_drawer", "2_box", "1_drawer"], parts.openedPart.Select(p => p.Name));

        Mediator.SendMassage(Notify.ClosePart);
        // Closing part 1 removes the first entry for it, not the last, so [1, 2, 1] becomes [2,
        // 1]. The list still ends with part 1, which therefore stays on show with NowPart at 1.
        Assert.Equal(["2_box", "1_drawer"], parts.openedPart.Select(p => p.Name));
        Assert.True(Shown(Part("1_drawer")));
        Assert.Equal(1, NowPart);
    }

    [Fact]
    public void Closing_with_nothing_open_does_nothing()
    {
        Mediator.SendMassage(Notify.ClosePart);
        Assert.Empty(seen);
        Assert.Equal(0, NowPart);
    }

    /// <summary>
    /// Id 0, which NowPart uses for nothing open, gets no special treatment: it is refused like 9
    /// and part 1 stays open.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(0)]
    public void An_unknown_part_is_logged_and_changes_nothing(int id)
    {
        Mediator.SendMassage(Notify.OpenPart, 1);
        // Drops the openView recorded for part 1, so the last check speaks for the unknown id
        // alone.
        seen.Clear();
        Mediator.SendMassage(Notify.OpenPart, id);
        Assert.NotEmpty(logs.Containing("dont have this part " + id));
        Assert.Single(parts.openedPart);
        Assert.Equal(1, NowPart);
        Assert.Empty(seen);
    }

    [Fact]
    public void A_child_without_an_id_is_a_logged_content_error()
    {
        // The child without an id is left out of partDic while the other two are still loaded, so
        // one bad name does not cost the level its parts.
        Assert.Equal([1, 2], parts.partDic.Keys.Order());
        Assert.Contains(logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"notes\""));
    }

    [Fact]
    public void A_trigger_that_ignores_taps_still_opens_from_an_event_list()
    {
        var trigger = root.Transform.Find("hiddenTrigger")!.GameObject.GetComponent<OpenPart>()!;
        // With clickToTrigger false the tap is ignored; the direct call to Open below is the way
        // an event list would use it.
        trigger.OnPointerClick(null!);
        Assert.Equal(0, NowPart);
        trigger.Open();
        Assert.Equal(1, NowPart);
    }

    [Fact]
    public void The_manager_leaves_the_bus_with_its_level()
    {
        Engine.Current.Destroy(root);
        // The step gives the removal a frame to run. A manager still listening would answer the
        // next message with an openView.
        engine.Step(1 / 60f);
        Mediator.SendMassage(Notify.OpenPart, 1);
        Assert.Empty(seen);
    }

    [Fact]
    public void The_overlay_close_button_steps_back_one_part()
    {
        var view = Template.Parse("partView", """
            { "objects": [ { "path": "", "components": [ { "type": "PartView" } ] },
                           { "path": "closeButton", "components": [ { "type": "Button" } ] } ] }
            """).Instantiate(null).GetComponent<PartView>()!;
        Mediator.SendMassage(Notify.OpenPart, 1);
        Mediator.SendMassage(Notify.OpenPart, 2);
        // With parts 1 and 2 stacked, the button must close one part and not the whole overlay, so
        // NowPart goes from 2 to 1.
        view.closeButton!.Press();
        Assert.Equal(1, NowPart);
    }

    /// <summary>
    /// The text before the first underscore must be a whole integer: "7_a_b" gives 7 and "12" needs
    /// no underscore, but "_3" has nothing before it and "x3" is no number.
    /// </summary>
    [Theory]
    [InlineData("3_drawer", true, 3)]
    [InlineData("12", true, 12)]
    [InlineData("7_a_b", true, 7)]
    [InlineData("drawer", false, 0)]
    [InlineData("_3", false, 0)]
    [InlineData("x3_a", false, 0)]
    public void Screen_ids_are_the_integer_before_the_first_underscore(string name, bool ok, int id)
    {
        Assert.Equal(ok, ScreenId.TryParse(name, out var parsed));
        if (ok)
            Assert.Equal(id, parsed);
    }
}
