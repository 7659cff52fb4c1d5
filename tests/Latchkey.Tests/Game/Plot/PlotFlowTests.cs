/*
 * Steps plots through PlotFixture and checks which lines come up, when the finishing event runs
 * and what is left once a plot ends. Each test boots its own fixture, starts a plot and moves on
 * with Advance, or sends GoNextDialogue straight to the bus where no line should be waiting. The
 * outcome is read from the fixture's Shown and Posts, from nowPlot and nowDialogue on the manager,
 * and from which views are open. Mediator is static, so the class joins the bus collection, whose
 * test classes xUnit does not run in parallel with one another.
 */
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Plot;

[Collection(BusCollection.Name)]
public sealed class PlotFlowTests
{
    public static TheoryData<int[], int[]> NextCases => new()
    {
        // The lines' next links (line ids are 1, 2, 3...); the ids shown, in order.
        { [3, 0, 2], [1, 3, 2] },
        { [2, 3, 0], [1, 2, 3] },
        { [9, 1], [1] },
        { [3, 1, 99], [1, 3] },
    };

    [Theory]
    [MemberData(nameof(NextCases))]
    public void Lines_follow_their_next_links_until_one_leads_nowhere(int[] nexts, int[] expected)
    {
        using var plot = PlotFixture.Boot(PlotFixture.Chain(10, nexts));
        var finished = 0;
        var onFinish = new SceneEvent();
        onFinish.AddListener(() => finished++);

        plot.Trigger(10, onFinish);
        // The trigger itself shows the first line, so one advance per expected line ends the plot
        // on the last one. The check before each advance catches a finishing event that runs while
        // a line is still up.
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(0, finished);
            plot.Advance();
        }

        Assert.Equal(expected, plot.Shown);
        Assert.Equal(1, finished);
        Assert.Null(plot.Manager.nowPlot);
        // The manager drops its plot at once, while the view and the mask get the settling time
        // before they must be gone.
        plot.Game.Wait(PlotFixture.Settle);
        Assert.False(plot.Game.IsOpen("plotView"));
        Assert.False(plot.Game.IsOpen("mask"));
    }

    [Fact]
    public void The_finishing_event_runs_once_before_the_view_closes()
    {
        using var plot = PlotFixture.Boot(PlotFixture.Chain(10, 2, 0));
        var onFinish = new SceneEvent();
        onFinish.AddListener(() => plot.Posts.Add("finish"));

        plot.Trigger(10, onFinish);
        plot.Advance();
        plot.Advance();
        // Taps after the end change nothing.
        Mediator.SendMassage(Notify.GoNextDialogue);

        // The trigger posts the first updateDialogue and the first advance the second; the second
        // advance ends the plot. Anything posted by the extra GoNextDialogue would appear as a
        // fifth entry.
        Assert.Equal(["plot:updateDialogue", "plot:updateDialogue", "finish", "plot:closeView"], plot.Posts);
    }

    [Fact]
    public void A_finishing_event_that_starts_another_plot_plays_it_in_the_open_view()
    {
        using var plot = PlotFixture.Boot(PlotFixture.Chain(10, 0), PlotFixture.Chain(20, 2, 0));
        var secondDone = 0;
        var second = new SceneEvent();
        second.AddListener(() => secondDone++);
        var first = new SceneEvent();
        // Plot 20 is triggered from inside plot 10's finishing event, so it begins while plot 10
        // is still ending.
        first.AddListener(() => plot.Trigger(20, second));

        plot.Trigger(10, first);
        plot.Advance();

        // allPlot keeps the boot order, so index 1 is plot 20. The end of plot 10 must not clear
        // the plot that its own event has just started.
        Assert.Same(plot.Manager.allPlot[1], plot.Manager.nowPlot);
        Assert.Equal(1, plot.Manager.nowDialogue!.id);
        // The wait gives a close left over from plot 10 time to take effect before the view is
        // checked.
        plot.Game.Wait(PlotFixture.Settle);
        Assert.True(plot.Game.IsOpen("plotView"));
        Assert.Equal("line 1", plot.Words.Content);

        plot.Advance();
        plot.Advance();
        plot.Game.Wait(PlotFixture.Settle);
        Assert.Equal(1, secondDone);
        Assert.False(plot.Game.IsOpen("plotView"));
    }

    [Fact]
    public void A_second_trigger_replaces_the_running_plot_and_drops_its_finishing_event()
    {
        using var plot = PlotFixture.Boot(PlotFixture.Chain(10, 2, 0), PlotFixture.Chain(20, 0));
        var ran = new List<string>();
        var first = new SceneEvent();
        first.AddListener(() => ran.Add("first"));
        var second = new SceneEvent();
        second.AddListener(() => ran.Add("second"));

        plot.Trigger(10, first);
        // Plot 10 is still on its first line here. Plot 20 has a single line, so the one advance
        // below ends it and only its own event may run.
        plot.Trigger(20, second);
        plot.Advance();

        Assert.Equal(["second"], ran);
        Assert.Null(plot.Manager.nowPlot);
    }

    /// <summary>
    /// Id 99 is not among the booted plots, while plot 30 exists but is built by Chain without any
    /// links, so it has no lines.
    /// </summary>
    [Theory]
    [InlineData(99, "no plot 99")]
    [InlineData(30, "plot 30 has no lines")]
    public void A_plot_that_cannot_play_is_logged_and_the_view_closes(int id, string log)
    {
        using var plot = PlotFixture.Boot(PlotFixture.Chain(10, 0), PlotFixture.Chain(30));
        var finished = 0;
        var onFinish = new SceneEvent();
        onFinish.AddListener(() => finished++);

        plot.Trigger(id, onFinish);
        plot.Game.Wait(PlotFixture.Settle);
        // A tap after the failed start must neither show a line nor run the finishing event that
        // was passed with the trigger.
        Mediator.SendMassage(Notify.GoNextDialogue);

        Assert.NotEmpty(plot.Game.Logs.Containing(log));
        Assert.False(plot.Game.IsOpen("plotView"));
        Assert.False(plot.Game.IsOpen("mask"));
        Assert.Null(plot.Manager.nowPlot);
        Assert.Equal(0, finished);
        Assert.Empty(plot.Shown);
    }

    [Fact]
    public void The_shipped_sample_plays_through_with_its_speakers()
    {
        using var plot = PlotFixture.Boot();

        Mediator.SendMassage(Notify.TriggerPlot, 1);
        plot.Game.Wait(PlotFixture.Settle);
        // The first speaker is read before the loop, and the loop reads one only while a plot
        // still runs. The advance that ends the plot therefore adds no name, and three lines give
        // three names.
        var speakers = new List<string> { plot.View.speaker!.Content };
        while (plot.Manager.nowPlot is not null)
        {
            plot.Advance();
            if (plot.Manager.nowPlot is not null)
                speakers.Add(plot.View.speaker!.Content);
        }

        Assert.Equal(3, plot.Shown.Count());
        Assert.Equal(["Narrator", "Mabel", "Mabel"], speakers);
        Assert.True(plot.View.npc1!.GameObject.ActiveSelf);
        Assert.Empty(plot.Game.Logs.Problems);
    }
}
