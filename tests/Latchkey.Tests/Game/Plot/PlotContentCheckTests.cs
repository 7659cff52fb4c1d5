/*
 * Tests PlotContentCheck, which compares the plot ids in PlotTrigger components and the speaker
 * ids in dialogue lines with the catalogs in a content folder. The tests write small JSON texts to
 * a temporary folder, or leave them out, and compare the reported messages. The last test
 * registers the check and reaches it through ContentValidator, then validates the shipped content
 * as well.
 */
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Plot;

public sealed class PlotContentCheckTests
{
    private const string Npcs = """{ "list": [ { "id": 1, "name": "Narrator", "prefab": "narrator" } ] }""";
    private const string Plots = """
        { "list": [ { "id": 1, "dialogueList": [
            { "npcId": 1, "id": 1, "str": "a", "next": 2 },
            { "npcId": 5, "id": 2, "str": "b", "next": 0 } ] } ] }
        """;
    /// <summary>
    /// Of the three triggers only the one on desk names a known plot. The photo asks for plot 7,
    /// and the clock gives no id, which is reported as plot 0.
    /// </summary>
    private const string Room = """
        { "objects": [
          { "path": "" },
          { "path": "desk", "components": [ { "type": "PlotTrigger", "id": 1 } ] },
          { "path": "desk/photo", "components": [ { "type": "Image" }, { "type": "PlotTrigger", "id": 7 } ] },
          { "path": "clock", "components": [ { "type": "PlotTrigger" } ] }
        ] }
        """;

    [Fact]
    public void Reports_triggered_plots_missing_from_the_catalog_and_speakers_missing_from_theirs()
    {
        using var folder = new TempFolder();
        folder.Write("Text/npcInfo.json", Npcs);
        folder.Write("Text/plotInfo.json", Plots);

        Assert.Equal(
            ["desk/photo: PlotTrigger.id: plot 7 is not in plotInfo", "clock: PlotTrigger.id: plot 0 is not in plotInfo"],
            PlotContentCheck.CheckTemplate(folder.Path, "Prefabs/Level/room.json", Room));
        Assert.Equal(["plot 1 line 2: character 5 is not in npcInfo"], PlotContentCheck.CheckPlots(folder.Path, Plots));
    }

    [Fact]
    public void Missing_or_broken_catalogs_are_reported_once()
    {
        using var folder = new TempFolder();

        // The room has three triggers, yet a missing catalog gives one message and not one per
        // trigger.
        Assert.Equal(["Text/plotInfo.json is missing but plots are triggered here"],
            PlotContentCheck.CheckTemplate(folder.Path, "Prefabs/Level/room.json", Room));
        Assert.Equal(["Text/npcInfo.json is missing"], PlotContentCheck.CheckPlots(folder.Path, Plots));
        // The character catalog is missing here too, but a plot list that cannot be read gives
        // only its own error.
        Assert.StartsWith("not a plot list", Assert.Single(PlotContentCheck.CheckPlots(folder.Path, "{ oops")));
        // A template without triggers needs no catalog, and one that is not JSON is left to the template check.
        Assert.Empty(PlotContentCheck.CheckTemplate(folder.Path, "Prefabs/View/x.json", """{ "objects": [ { "path": "" } ] }"""));
        Assert.Empty(PlotContentCheck.CheckTemplate(folder.Path, "Prefabs/View/x.json", "{ oops"));
    }

    [Fact]
    public void Registered_checks_run_over_the_folder_and_the_shipped_content_passes()
    {
        using var folder = new TempFolder();
        folder.Write("Text/npcInfo.json", Npcs);
        folder.Write("Text/plotInfo.json", Plots);
        folder.Write("Prefabs/Level/room.json", Room.Replace("\"type\": \"Image\"", "\"type\": \"RectMask\""));
        // Component types and the plot check are both registered before ValidateAll runs, so that
        // it can apply them to the folder.
        ComponentRegistry.Register(typeof(PlotTrigger).Assembly);
        PlotContentCheck.Register();

        var errors = ContentValidator.ValidateAll(folder.Path).Select(e => e.ToString()).ToList();
        // The room gives two errors, for plots 7 and 0, and the plot list one, for character 5.
        // The exact count shows that nothing else in the folder is reported.
        Assert.Equal(3, errors.Count);
        var shipped = ContentValidator.ValidateAll(GameHarness.ContentFolder);

        Assert.Contains("Prefabs/Level/room.json: desk/photo: PlotTrigger.id: plot 7 is not in plotInfo", errors);
        Assert.Contains("Text/plotInfo.json: plot 1 line 2: character 5 is not in npcInfo", errors);
        Assert.Empty(shipped);
    }
}
