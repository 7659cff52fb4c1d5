/*
 * Finds the solution scripts by folder, so a new one becomes a test case without a change here.
 * Each case boots a game on a prepared save, runs the script to its end and then checks the pass
 * notification, the open view, the saved unlock and the error log.
 */
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Levels;

/// <summary>Every shipped solution plays its level from the start menu to the level-passed view, by pointer steps only.</summary>
[Collection(BusCollection.Name)]
public sealed class SolutionTests
{
    /// <summary>
    /// The file name without its extension must be a whole number, the level id. Names are sorted
    /// as text, so 10 comes before 2, which affects only the order of the cases.
    /// </summary>
    public static TheoryData<int> Levels
    {
        get
        {
            var data = new TheoryData<int>();
            foreach (var file in Directory.EnumerateFiles(Path.Combine(GameHarness.ContentFolder, "Solutions"), "*.txt").Order())
                data.Add(int.Parse(Path.GetFileNameWithoutExtension(file), System.Globalization.CultureInfo.InvariantCulture));
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solution_passes_the_level_and_unlocks_the_next(int level)
    {
        using var data = new TempFolder();
        // A fresh game in which this level is unlocked.
        data.Write("unlockLevel.json", "{\"list\":[" + string.Join(",", Enumerable.Range(1, level)) + "]}");
        using var game = GameHarness.Boot(dataFolder: data);
        var passed = new List<object?>();
        var recorder = new RecordingListener("x", []) { Handler = (_, args) => passed.Add(args) };
        Mediator.AddListener(recorder, Notify.PassLevel);

        var script = File.ReadAllText(Path.Combine(GameHarness.ContentFolder, "Solutions", level + ".txt"));
        // A post line would send a notification directly instead of playing. The added line break
        // lets the search catch one on the very first line too.
        Assert.DoesNotContain("\npost ", "\n" + script);
        // The limit of 36,000 frames stops a script that never finishes.
        new ScriptRunner(game.Engine, script).RunToEnd(GameHarness.FrameTime, maxFrames: 60 * 600);
        // Gives the level-passed view time to open after the last step.
        game.Wait(1);

        Assert.NotEmpty(passed);
        Assert.True(game.IsOpen("passLevelView"));
        // The last level in the catalog has no next one to unlock.
        using var catalog = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(GameHarness.ContentFolder, "Text", "levelInfo.json")));
        if (catalog.RootElement.GetProperty("list").EnumerateArray().Any(l => l.GetProperty("id").GetInt32() == level + 1))
        {
            var saved = File.ReadAllText(Path.Combine(data.Path, "unlockLevel.json"));
            // Splitting at brackets and commas compares whole ids: after level 1 the entry "2"
            // must be present, and a 12 would not count as one.
            Assert.Contains((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), saved.Split('[', ',', ']'));
        }
        Assert.DoesNotContain(game.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
