/*
 * Taps mirrors on a LockLaser through LockScene and compares what the board then shows with where
 * the two beams should run. Build wires the pictures, segments, objects and lights while the lock
 * is still inactive, so they are in place when activation draws the first board. The tests read
 * positions from m_Key and use Shown and Lights to turn segment alpha and light state into short
 * strings. xUnit creates the class anew for each test case, so no case inherits turned mirrors
 * from another.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// A mirror board with a trigger per mirror (0–7), every picture, segment, object and light present. The
/// answer puts both beams on mirror 1 and mirror 1 in position 1: key 1,1,0,1,3,1,2,1 (mirror 6 has no
/// picture and starts in its answer position).
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockLaserTests : IDisposable
{
    private static readonly int[] Answer = [1, 1, 0, 1, 3, 1, 2, 1];
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private LockLaser Build(int[] start) => scene.Build<LockLaser>(8, lk =>
    {
        Image[] Images(string name, int count) =>
            [.. Enumerable.Range(0, count).Select(i => LockLaserIntersectTests.Box(name + i, lk.Transform, 10, 10).GameObject.AddComponent<Image>())];
        GameObject[] Objects(string name) =>
            [.. Enumerable.Range(0, 2).Select(i => LockLaserIntersectTests.Box(name + i, lk.Transform, 10, 10).GameObject)];
        lk.m_Trigger00 = Images("p00_", 2);
        lk.m_Trigger00Line = Images("s00_", 4);
        lk.m_Trigger01 = Images("p01_", 4);
        lk.m_Trigger01Line = Images("s01_", 5);
        lk.m_Trigger02 = Objects("o02_");
        lk.m_Trigger10 = Images("p10_", 3);
        lk.m_Trigger10Line = Images("s10_", 8);
        lk.m_Trigger20 = Images("p20_", 2);
        lk.m_Trigger20Line = Images("s20_", 4);
        lk.m_Trigger21 = Images("p21_", 4);
        lk.m_Trigger21Line = Images("s21_", 5);
        lk.m_Trigger22 = Objects("o22_");
        lk.Light = Images("light", 4);
        lk.m_Key = [.. start];
        // A copy, so nothing the lock does to its key can reach the static array the tests share.
        lk.m_TrueKey = [.. Answer];
    });

    /// <summary>
    /// Segments are judged by alpha, not by Enabled as the pictures and lights are; a line with no
    /// lit segment gives an empty string.
    /// </summary>
    private static string Shown(Image[] segments) =>
        string.Join(",", segments.Select((s, i) => (s, i)).Where(p => p.s.Alpha > 0.5f).Select(p => p.i));

    private static string Lights(LockLaser lk) => string.Concat(lk.Light.Select(l => l.Enabled ? "1" : "0"));

    [Theory]
    [InlineData(1, "1,2,0,1")]
    [InlineData(3, "1,2,3,0")]
    [InlineData(0, "1,0,1,0")]
    [InlineData(6, "3,0,1,2")]
    public void Each_click_turns_its_mirror_through_its_own_number_of_positions(int mirror, string seen)
    {
        // Mirror 6 starts at 2, so its four clicks read 3,0,1,2. Six mirrors differ from the
        // answer here, so turning one alone cannot open the lock and cut the clicks short.
        var lk = Build([0, 0, 0, 0, 0, 0, 2, 0]);
        var positions = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            scene.Tap(mirror);
            positions.Add(lk.m_Key[mirror]);
        }
        Assert.Equal(seen, string.Join(",", positions));
    }

    [Fact]
    public void Beam_a_on_mirror_one_in_position_one_lights_its_target_and_the_segments_around_it()
    {
        // Mirrors 5, 3, 0 in position 1: beam A reaches mirror 1; beam B stops at mirror 7 (position 0).
        var lk = Build([1, 1, 0, 1, 0, 1, 2, 0]);

        Assert.True(lk.ConditionA);
        Assert.False(lk.ConditionB);
        Assert.Equal("2,3", Shown(lk.m_Trigger10Line));
        Assert.Equal("0110", Lights(lk)); // A lit (2 on, 0 off), B dark (1 on, 3 off)
        Assert.Equal("2", Shown(lk.m_Trigger01Line));
        Assert.Equal("0,1", Shown(lk.m_Trigger00Line));
        Assert.Equal("", Shown(lk.m_Trigger21Line));
        Assert.True(lk.m_Trigger02[1].ActiveSelf);
        Assert.False(lk.m_Trigger02[0].ActiveSelf);
        Assert.True(lk.m_Trigger22[1].ActiveSelf);
        Assert.Equal([false, true, false], lk.m_Trigger10.Select(p => p.Enabled));
    }

    [Fact]
    public void The_answer_opens_the_board_with_both_targets_lit_and_then_it_takes_no_clicks()
    {
        // Only mirrors 1 and 4 differ from the answer, so the tap on 4 must leave the lock shut
        // and the tap on 1 must open it.
        var lk = Build([1, 0, 0, 1, 2, 1, 2, 1]);
        scene.Tap(4); // 2 → 3: beam B straight through to mirror 2
        scene.AssertUnsolved();
        Assert.Equal("4", Shown(lk.m_Trigger21Line));
        Assert.Equal("0,1", Shown(lk.m_Trigger20Line));
        Assert.Equal("0,1", Shown(lk.m_Trigger10Line)); // mirror 1 in position 0 with beam A: the wrong way

        scene.Tap(1);
        scene.AssertSolved();
        Assert.Equal("0011", Lights(lk));
        // Segments 2 and 3 come from beam A, as in the test above; beam B arriving as well adds 4
        // and 5.
        Assert.Equal("2,3,4,5", Shown(lk.m_Trigger10Line));

        // A live trigger would move mirror 1 on to position 2.
        scene.Tap(1);
        Assert.Equal(1, lk.m_Key[1]);
    }
}
