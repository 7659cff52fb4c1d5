/*
 * Turns the two rings of a LockRotateCircle, which share dot 0, and checks the dot values, their
 * pictures and the opening rule. Build gives dot i the value i, so a string of nine digits shows
 * where each value has gone. Dots reads the values from FirstKey and Pictures reads them back from
 * the sprites, so the two must agree after a turn.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Rotate;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockRotateCircleTests : IDisposable
{
    private readonly LockScene scene = new();
    /// <summary>
    /// Separate sprite objects, one per value, so that a sprite's index in this array is the value
    /// it stands for.
    /// </summary>
    private readonly Sprite[] sprites =
        [.. Enumerable.Range(0, 9).Select(i => Sprite.FromBytes("n" + i, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true))];

    private LockRotateCircle circle = null!;

    public void Dispose() => scene.Dispose();

    // Dot i starts with value i; ring 1 is dots 0 to 4, ring 2 is dot 0 and dots 5 to 8.
    private void Build(int[] leftNeed, int[] rightNeed) =>
        circle = scene.Build<LockRotateCircle>(2, l =>
        {
            // Extra parents the image to the scene's current lock, which Build has set before it
            // runs this callback.
            l.dot = [.. Enumerable.Range(0, 9).Select(i => scene.Extra("dot" + i))];
            l.dotSprite = sprites;
            l.FirstKey = [.. Enumerable.Range(0, 9)];
            l.circleDot1 = [0, 1, 2, 3, 4];
            l.circleDot2 = [0, 5, 6, 7, 8];
            l.leftNeed = leftNeed;
            l.rightNeed = rightNeed;
        });

    private string Dots() => string.Concat(circle.FirstKey);

    private string Pictures() => string.Concat(circle.dot.Select(d => Array.IndexOf(sprites, d.Sprite)));

    [Theory]
    [InlineData("0", "123405678")]
    [InlineData("1", "812340567")]
    [InlineData("0,1", "823401567")]
    [InlineData("0,0,0,0,0", "012345678")]
    [InlineData("1,1,1,1,1", "012345678")]
    public void Each_trigger_turns_its_ring_one_place_and_the_dots_show_their_values(string taps, string dots)
    {
        // No dot holds 9, so the lock cannot open in the middle of the turns.
        Build([9], [9]);
        Assert.Equal("012345678", Pictures());
        scene.Tap(taps);
        Assert.Equal(dots, Dots());
        Assert.Equal(dots, Pictures());
        scene.AssertUnsolved();
    }

    /// <summary>
    /// Order within a group does not matter, and one 2 satisfies a need of 2,2. In the last row the
    /// first turn leaves dot 0 at 1, so the right group lacks 2 until the second.
    /// </summary>
    [Theory]
    [InlineData("0", new[] { 4, 3, 2, 1, 0 }, new[] { 1, 5, 6, 7, 8 })]
    [InlineData("1", new[] { 8, 1, 2, 3, 4 }, new[] { 8, 0, 5, 6, 7 })]
    [InlineData("0,1", new[] { 8 }, new[] { 1, 8 })]
    [InlineData("0,0", new[] { 2, 2 }, new[] { 2 })]
    public void It_opens_when_each_group_holds_its_needed_values_the_shared_dot_counting_for_both(string taps, int[] leftNeed, int[] rightNeed)
    {
        Build(leftNeed, rightNeed);
        var all = taps.Split(',');
        // With a single tap this string is empty and nothing is tapped.
        scene.Tap(string.Join(",", all[..^1]));
        scene.AssertUnsolved();
        scene.Tap(all[^1]);
        scene.AssertSolved();

        var dots = Dots();
        scene.Tap(0, 1, 0);
        Assert.Equal(dots, Dots());
        Assert.Single(scene.Solved);
    }

    [Fact]
    public void A_needed_value_missing_from_its_group_keeps_it_shut()
    {
        // After one turn of ring 1, value 0 sits in dot 4: left group only.
        Build([1, 2, 3, 4], [0]);
        scene.Tap(0);
        scene.AssertUnsolved();
        // Both groups are listed in ring order, starting from the shared dot 0.
        Assert.Equal([1, 2, 3, 4, 0], circle.left);
        Assert.Equal([1, 5, 6, 7, 8], circle.right);
    }
}
