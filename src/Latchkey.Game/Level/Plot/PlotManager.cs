using Latchkey.Game.Framework;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Level;

/// <summary>Runs dialogues: opens the dialogue view, walks a plot's lines by their next links and runs the finishing event at the end.</summary>
public sealed class PlotManager : IListener
{
    /// <summary>Catalog name under "Text/".</summary>
    public const string CatalogName = "plotInfo";

    /// <summary>Name of the dialogue view.</summary>
    public const string ViewName = "plotView";

    private static PlotManager? instance;

    /// <summary>Every dialogue of the catalog.</summary>
    public List<Plot> allPlot = [];

    /// <summary>The running dialogue, or null when idle.</summary>
    public Plot? nowPlot;

    /// <summary>The line shown, or null when idle.</summary>
    public Dialogue? nowDialogue;

    /// <summary>The running dialogue's finishing event, or null.</summary>
    public SceneEvent? onNowPlotFinish;

    private PlotManager() { }

    /// <summary>The one instance.</summary>
    public static PlotManager GetInstance() => instance ??= new PlotManager();

    /// <summary>Start-up: reads the catalog and listens for dialogue requests.</summary>
    public void Init()
    {
        var catalog = JsonFile.ReadFromFile<JsonList<Plot>>("Text/", CatalogName);
        if (catalog is null)
            Log.Warning("PlotManager: no plot catalog Text/" + CatalogName);
        allPlot = catalog?.list ?? [];
        Mediator.AddListener(this, [Notify.TriggerPlot, Notify.GoNextDialogue]);
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        switch (notify)
        {
            case Notify.TriggerPlot: OnTriggerPlot(args); break;
            case Notify.GoNextDialogue: GoNext(); break;
        }
    }

    /// <summary>Opens the dialogue view and shows the plot's first line; replaces a running plot and its finishing event.</summary>
    public void TriggerPlot(int id, SceneEvent? onFinish)
    {
        Mediator.SendMassage(Notify.OpenView, ViewName);
        var plot = allPlot.Find(p => p.id == id);
        if (plot is null || plot.dialogueList is not { Count: > 0 })
        {
            // The view is already open: leave no empty dialogue box on screen.
            Log.Warning(plot is null ? $"PlotManager: no plot {id} in {CatalogName}" : $"PlotManager: plot {id} has no lines");
            Clear();
            Mediator.SendMassage(Notify.CloseView, ViewName);
            return;
        }
        nowPlot = plot;
        nowDialogue = plot.dialogueList[0];
        onNowPlotFinish = onFinish;
        Mediator.SendMassage(Notify.UpdateDialogue, nowDialogue);
    }

    /// <summary>Shows the line the shown one links to, or ends the dialogue; ignored when idle.</summary>
    public void GoNext()
    {
        if (nowPlot is null || nowDialogue is null)
            return;
        var next = nowPlot.dialogueList.Find(d => d.id == nowDialogue.next);
        if (next is not null)
        {
            nowDialogue = next;
            Mediator.SendMassage(Notify.UpdateDialogue, next);
            return;
        }
        var finish = onNowPlotFinish;
        // Cleared first, so a finishing event that starts the next dialogue is not wiped out by this one's end.
        Clear();
        finish?.Invoke();
        if (nowPlot is null)
            Mediator.SendMassage(Notify.CloseView, ViewName);
    }

    internal static void Reset() => instance = null;

    private void OnTriggerPlot(object? args)
    {
        // Args [id, finishing event]; a bare id is taken too, so scripts can start a dialogue.
        var values = args is Args a ? a.args : [args];
        if (values.Length == 0 || !BusArgs.TryInt(values[0], out var id))
        {
            Log.Warning($"PlotManager: triggerPlot needs a plot id, got '{BusText.Of(values.FirstOrDefault())}'");
            return;
        }
        var finish = values.Length > 1 ? values[1] : null;
        TriggerPlot(id, finish switch
        {
            SceneEvent e => e,
            Action action => Wrap(action),
            _ => null,
        });
    }

    private static SceneEvent Wrap(Action action)
    {
        var e = new SceneEvent();
        e.AddListener(action);
        return e;
    }

    private void Clear()
    {
        nowPlot = null;
        nowDialogue = null;
        onNowPlotFinish = null;
    }
}
