/*
 * Checks how the plot view presents a line: the typing effect, what a tap does during and after
 * it, the portraits and the name. Most tests boot one small plot from OneLine, trigger it by id 5,
 * let frames pass and read the view's text and objects. The last test takes another way in: a
 * PlotTrigger component inside a parsed template starts the plot and runs the event list written
 * in the JSON.
 */
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using PlotRecord = Latchkey.Game.Level.Plot;

namespace Latchkey.Tests.Game.Plot;

[Collection(BusCollection.Name)]
public sealed class PlotViewTests
{
    private const string Words = "uiRoot/plotView/panel/words";

    /// <summary>
    /// The plot really holds two lines: the given text, spoken by character 1, and "after", spoken
    /// by character 2. The second lets a test see an advance without the plot ending.
    /// </summary>
    private static PlotRecord OneLine(string str) => new()
    {
        id = 5,
        dialogueList = [new Dialogue { npcId = 1, id = 1, str = str, next = 2 }, new Dialogue { npcId = 2, id = 2, str = "after", next = 0 }],
    };

    [Fact]
    public void A_tap_while_typing_shows_the_whole_line_and_the_next_tap_advances()
    {
        using var plot = PlotFixture.Boot(OneLine("A fairly long line that takes its time to appear."));
        plot.Trigger(5);
        // A quarter second is half of the typing time. The text has 49 characters, so a count from
        // 1 to 48 means that typing has begun but is not done.
        plot.Game.Wait(0.25f);
        Assert.True(plot.View.IsTyping);
        Assert.InRange(plot.Words.MaxVisibleCharacters, 1, 48);

        plot.Game.Tap(Words);

        Assert.False(plot.View.IsTyping);
        Assert.Equal(-1, plot.Words.MaxVisibleCharacters);
        Assert.Equal(1, plot.Manager.nowDialogue!.id);
        Assert.True(plot.View.npc2!.GameObject.ActiveSelf);

        plot.Game.Tap(Words);

        Assert.Equal(2, plot.Manager.nowDialogue!.id);
        Assert.Equal("after", plot.Words.Content);
        // The whole new text is set at once and typing starts again from no visible characters.
        Assert.Equal(0, plot.Words.MaxVisibleCharacters);
        // The portrait npc2 is on during character 1's line and off during character 2's, so the
        // number of a portrait is not a character id.
        Assert.False(plot.View.npc2.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_anywhere_on_the_screen_works_like_a_tap_on_the_text()
    {
        using var plot = PlotFixture.Boot(OneLine("hello"));
        plot.Trigger(5);
        plot.Game.Wait(PlotFixture.Settle);

        plot.Game.Tap("uiRoot/plotView/tapArea");

        Assert.Equal(2, plot.Manager.nowDialogue!.id);
    }

    [Theory]
    [InlineData("Hi")]
    [InlineData("<b>Hello</b> <color=#B5472E>world</color>, this is <i>rich</i> text")]
    [InlineData("A much longer line of plain words that still has to type out in the same half second as a short one.")]
    public void Every_line_types_at_an_even_pace_over_half_a_second_with_its_tags_kept(string str)
    {
        using var plot = PlotFixture.Boot(OneLine(str));
        // The second case has 30 visible characters once its tags are left out, so 14 to 16 of
        // them must show at the halfway point.
        var visible = RichMarkup.VisibleLength(str);
        plot.Trigger(5);
        plot.Game.Step();
        Assert.Equal(str, plot.Words.Content);

        plot.Game.Step(14);
        // A quarter second in (15 frames), half the visible characters show; tags never count.
        Assert.InRange(plot.Words.MaxVisibleCharacters, visible / 2 - 1, visible / 2 + 1);
        Assert.True(plot.View.IsTyping);

        // This makes 31 frames in all, one more than the 30 of half a second, so even the longest
        // text must be done.
        plot.Game.Step(16);
        Assert.Equal(-1, plot.Words.MaxVisibleCharacters);
        Assert.False(plot.View.IsTyping);
    }

    [Fact]
    public void An_unknown_speaker_shows_the_line_without_portrait_or_name()
    {
        var lonely = OneLine("Who said that?");
        // Only the first line gets the unknown id. The second keeps character 2, which lets the
        // end of the test check that portrait and name come back.
        lonely.dialogueList[0].npcId = 77;
        using var plot = PlotFixture.Boot(lonely);

        plot.Trigger(5);
        plot.Game.Wait(PlotFixture.Settle);

        Assert.Equal("Who said that?", plot.Words.Content);
        Assert.False(plot.View.npc1!.GameObject.ActiveSelf);
        Assert.False(plot.Game.Get("uiRoot/plotView/panel/name").ActiveSelf);
        Assert.NotEmpty(plot.Game.Logs.Containing("no character 77"));

        plot.Game.Tap(Words);
        Assert.True(plot.View.npc1.GameObject.ActiveSelf);
        Assert.Equal("Mabel", plot.View.speaker!.Content);
    }

    [Fact]
    public void A_trigger_in_a_template_starts_its_plot_and_runs_its_event_list_at_the_end()
    {
        using var plot = PlotFixture.Boot(PlotFixture.Chain(4, 0));
        // The target "../door" is resolved from the note, which holds the trigger, and so reaches
        // its sibling. The door starts inactive, so finding it active proves that the event list
        // ran.
        var template = Template.Parse("room", """
            { "objects": [
              { "path": "" },
              { "path": "door", "active": false },
              { "path": "note", "components": [ { "type": "PlotTrigger", "id": 4,
                  "onFinish": [ { "target": "../door", "component": "GameObject", "method": "SetActive", "argument": true } ] } ] }
            ] }
            """);
        var room = template.Instantiate(null);

        room.Transform.Find("note")!.GameObject.GetComponent<PlotTrigger>()!.Trigger();
        Assert.Equal([1], plot.Shown);
        plot.Advance();

        Assert.True(room.Transform.Find("door")!.GameObject.ActiveSelf);
        Assert.Empty(template.Errors);
    }
}
