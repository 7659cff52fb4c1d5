/*
 * Replays the shipped solution script of a room and then looks at objects in its wide views.
 * Earlier levels are unlocked through a save file, ScriptRunner plays the script without its last
 * tap, and each listed path must then be active under the level's overall node. The paths are
 * relative to that node, so a renamed object in a room has to be renamed here too.
 */
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Rooms;

/// <summary>After the solution of a room, its wide views show what was changed in the close-ups.</summary>
[Collection(BusCollection.Name)]
public sealed class WideViewStateTests
{
    [Theory]
    [InlineData(1, new[] { "2_fireWall/glow1", "2_fireWall/glow2", "2_fireWall/glow3", "2_fireWall/glow4", "2_fireWall/doorOpen" })]
    [InlineData(2, new[] { "2_doorWall/bloom1", "2_doorWall/bloom2", "2_doorWall/bloom3", "2_doorWall/bloom4", "2_doorWall/doorOpen" })]
    [InlineData(3, new[] { "1_gableWall/pianoDrawerOpen", "2_eavesWall/lampGlow", "2_eavesWall/beamCarving", "2_eavesWall/doorOpen" })]
    [InlineData(4, new[] { "1_starWindow/drawerOpen", "2_orchidWall/bloom1", "2_orchidWall/bloom2", "2_orchidWall/bloom3", "2_orchidWall/bloom4", "2_orchidWall/doorOpen" })]
    public void The_wide_views_show_every_change_the_solution_makes(int level, string[] shown)
    {
        using var data = new TempFolder();
        // Written before the boot, which is given this folder. For level 3 the file reads
        // {"list":[1,2,3]}.
        data.Write("unlockLevel.json", "{\"list\":[" + string.Join(",", Enumerable.Range(1, level)) + "]}");
        using var game = GameHarness.Boot(dataFolder: data);
        var root = $"levelRoot/level{level}/overall/";
        var script = File.ReadAllText(Path.Combine(GameHarness.ContentFolder, "Solutions", level + ".txt"));
        // Everything but the last tap (the open door), so the room is still there to look at.
        var steps = script.TrimEnd().Split('\n').ToList();
        // Take(lastTap) keeps only the lines before this index, so the final tap and whatever
        // follows it are left out.
        var lastTap = steps.FindLastIndex(s => s.StartsWith("tap ", StringComparison.Ordinal));
        // The limit is 36,000 frames, ten minutes of play at 60 frames a second.
        new ScriptRunner(game.Engine, string.Join('\n', steps.Take(lastTap))).RunToEnd(GameHarness.FrameTime, maxFrames: 60 * 600);
        game.Wait(1);

        foreach (var path in shown)
            Assert.True(game.Get(root + path).ActiveSelf, $"{path} should show in the wide view");
    }
}
