using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using PlotRecord = Latchkey.Game.Level.Plot;

namespace Latchkey.Tests.Game.Plot;

/// <summary>The real game booted with a dialogue catalog of the test's own, and helpers to drive the dialogue view.</summary>
public sealed class PlotFixture : IDisposable
{
    /// <summary>Seconds after which the view has slid in and a line has finished typing.</summary>
    public const float Settle = 0.6f;

    /// <summary>Every post of "updateDialogue" and "closeView", as "plot:notify", in order; tests add their own lines.</summary>
    public readonly List<string> Posts = [];

    private readonly RecordingListener recorder;

    private PlotFixture(GameHarness game)
    {
        Game = game;
        recorder = new RecordingListener("plot", Posts);
    }

    /// <summary>The running game.</summary>
    public GameHarness Game { get; }

    /// <summary>The dialogue manager.</summary>
    public PlotManager Manager => PlotManager.GetInstance();

    /// <summary>The dialogue view; loaded by the first dialogue.</summary>
    public PlotView View => Game.Get("uiRoot/plotView").GetComponent<PlotView>()!;

    /// <summary>The shown text, tags included.</summary>
    public Text Words => View.words!;

    /// <summary>Boots the game and puts the given plots in place of the shipped catalog.</summary>
    public static PlotFixture Boot(params PlotRecord[] plots)
    {
        var fixture = new PlotFixture(GameHarness.Boot());
        if (plots.Length > 0)
            PlotManager.GetInstance().allPlot = [.. plots];
        Mediator.AddListener(fixture.recorder, [Notify.UpdateDialogue, Notify.CloseView]);
        return fixture;
    }

    /// <summary>A plot whose lines have ids 1, 2, 3... and the given next links; each line's text is "line N".</summary>
    public static PlotRecord Chain(int id, params int[] nexts) => new()
    {
        id = id,
        dialogueList = [.. nexts.Select((next, i) => new Dialogue { npcId = 2, id = i + 1, str = $"line {i + 1}", next = next })],
    };

    /// <summary>Starts a dialogue the way a trigger does.</summary>
    public void Trigger(int id, SceneEvent? onFinish = null) =>
        Mediator.SendMassage(Notify.TriggerPlot, new Args(id, onFinish));

    /// <summary>Taps the text once the line has settled.</summary>
    public void Advance()
    {
        Game.Wait(Settle);
        Game.Tap("uiRoot/plotView/panel/words");
    }

    /// <summary>Ids of the lines shown so far, in order.</summary>
    public IEnumerable<int> Shown => recorder.Received.OfType<Dialogue>().Select(d => d.id);

    /// <inheritdoc />
    public void Dispose() => Game.Dispose();
}
