/*
 * Checks the rules a level list must meet: a solution script for each level and, on request, at
 * least three hints. The first test builds a small content folder with known gaps, the second runs
 * the same check on the shipped content.
 */
using Latchkey.Game.Level;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Levels;

public sealed class LevelContentCheckTests
{
    private const string Levels = """{ "list": [ { "id": 1, "prefab": "a" }, { "id": 2, "prefab": "b" } ] }""";

    /// <summary>
    /// Level 1 has a script but only hints 11 and 12; hint 31 belongs to level 3, so level 2 has
    /// none.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "level 2: no solution script Solutions/2.txt" })]
    [InlineData(true, new[] { "level 1: 2 hints in tipsInfo, at least 3 wanted", "level 2: no solution script Solutions/2.txt", "level 2: 0 hints in tipsInfo, at least 3 wanted" })]
    public void Levels_need_their_solution_and_with_the_hint_rule_three_hints(bool requireHints, string[] expected)
    {
        using var folder = new TempFolder();
        folder.Write("Solutions/1.txt", "tap startMenuView/startButton");
        folder.Write("Text/tipsInfo.json", """{ "list": [ { "id": 11, "levelId": 1 }, { "id": 12, "levelId": 1 }, { "id": 31, "levelId": 3 } ] }""");

        Assert.Equal(expected, LevelContentCheck.Check(folder.Path, Levels, requireHints));
        // A broken list gives one message instead of an exception, with or without the hint rule.
        Assert.StartsWith("not a level list", Assert.Single(LevelContentCheck.Check(folder.Path, "{ oops", requireHints)));
    }

    [Fact]
    public void Every_shipped_level_has_its_solution()
    {
        var json = File.ReadAllText(Path.Combine(GameHarness.ContentFolder, "Text", "levelInfo.json"));

        Assert.Empty(LevelContentCheck.Check(GameHarness.ContentFolder, json, requireHints: false));
    }
}
