/*
 * Selects and turns the three overlapping rings of a LockRotateHexagon and checks dot values,
 * pictures, highlights and opening. Triggers 2 to 4 select rings 0 to 2, and triggers 0 and 1 turn
 * the selected ring in opposite directions. Because neighbouring rings share two dots, a turn of
 * one ring changes what the next ring will carry. Values are written as twelve digits, grouped as
 * dots 0–5, 6–7 and 8–11.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Rotate;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockRotateHexagonTests : IDisposable
{
    /// <summary>
    /// Dots 0, 6 and 10 hold 1, which puts a single 1 in each ring.
    /// </summary>
    private const string Start = "100000" + "10" + "0010";
    private readonly LockScene scene = new();
    private readonly Sprite[] sprites =
        [.. Enumerable.Range(0, 2).Select(i => Sprite.FromBytes("v" + i, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true))];

    private LockRotateHexagon hex = null!;

    public void Dispose() => scene.Dispose();

    // Twelve dots; rings 0 and 1 share dots 4 and 5, rings 1 and 2 dots 8 and 9, rings 0 and 2 dots 2 and 3.
    private void Build(string trueKey) =>
        hex = scene.Build<LockRotateHexagon>(5, l =>
        {
            l.dot = [.. Enumerable.Range(0, 12).Select(i => scene.Extra("dot" + i))];
            l.hexagon = [.. Enumerable.Range(0, 3).Select(i => scene.Extra("hex" + i, 0f))];
            l.dotSprite = sprites;
            l.FirstKey = Values(Start);
            l.m_TrueKey = Values(trueKey);
            l.hexagonDot1 = [0, 1, 2, 3, 4, 5];
            l.hexagonDot2 = [4, 6, 7, 8, 9, 5];
            l.hexagonDot3 = [9, 8, 10, 11, 2, 3];
        });

    private static int[] Values(string s) => [.. s.Select(c => c - '0')];

    private string Dots() => string.Concat(hex.FirstKey);

    private string Pictures() => string.Concat(hex.dot.Select(d => Array.IndexOf(sprites, d.Sprite)));

    /// <summary>
    /// Highlight images come before the bar and the isSelect flags after it, so a mismatch between
    /// the two is visible.
    /// </summary>
    private string Highlights() => string.Concat(hex.hexagon.Select(h => h.Alpha > 0.5f ? "1" : "0")) + "|" +
        string.Concat(hex.isSelect.Select(f => f ? "1" : "0"));

    /// <summary>
    /// Trigger 0 moves a value to the previous place in its ring's list, trigger 1 to the next. In
    /// 2,0,3,0,4,1 the 1 in dot 0 goes to dot 5, then to 9, then to 8, while dot 6 passes to 4 and
    /// dot 10 to 11. With no ring selected, turns do nothing.
    /// </summary>
    [Theory]
    [InlineData("2,0", "000001" + "10" + "0010")]
    [InlineData("2,1", "010000" + "10" + "0010")]
    [InlineData("3,0", "100010" + "00" + "0010")]
    [InlineData("3,1", "100000" + "01" + "0010")]
    [InlineData("4,0", "100000" + "10" + "1000")]
    [InlineData("4,1", "100000" + "10" + "0001")]
    [InlineData("2,0,3,0,4,1", "000010" + "00" + "1001")]
    [InlineData("0,1,0", Start)]
    [InlineData("3,2,0", "000001" + "10" + "0010")]
    public void The_selected_ring_turns_one_place_and_each_dot_shows_its_value(string taps, string dots)
    {
        // Turning only moves the three ones about, so a key of twelve ones cannot be reached.
        Build("111111111111");
        Assert.Equal(Start, Pictures());
        scene.Tap(taps);
        Assert.Equal(dots, Dots());
        Assert.Equal(dots, Pictures());
        scene.AssertUnsolved();
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(0, 4)]
    public void Six_turns_of_a_ring_restore_it(int way, int ring)
    {
        Build("111111111111");
        scene.Tap(ring);
        scene.Tap([.. Enumerable.Repeat(way, 5)]);
        // Guards against a ring that never moved, which would also match Start at the end.
        Assert.NotEqual(Start, Dots());
        scene.Tap(way);
        Assert.Equal(Start, Dots());
    }

    [Theory]
    [InlineData("", "000|000")]
    [InlineData("2", "100|100")]
    [InlineData("2,4", "001|001")]
    [InlineData("4,3", "010|010")]
    public void Selecting_a_hexagon_lights_only_its_highlight(string taps, string lit)
    {
        Build("111111111111");
        scene.Tap(taps);
        Assert.Equal(lit, Highlights());
    }

    [Fact]
    public void The_answer_opens_it_and_later_taps_change_nothing()
    {
        Build("000010" + "00" + "1001");
        scene.Tap("2,0,3,0,4");
        scene.AssertUnsolved();
        scene.Tap(1);
        scene.AssertSolved();

        scene.Tap(0, 1, 2, 3, 4, 0);
        Assert.Equal("000010" + "00" + "1001", Dots());
        Assert.Single(scene.Solved);
    }
}
