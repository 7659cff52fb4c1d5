/*
 * Steps the three dials of a LockRotateStar and checks the sprites shown by the six segments. Dial
 * 0 sets segments 2 and 4, dial 1 sets 0 and 3, and dial 2 sets 1 and 5. The constructor builds
 * the lock, so each test case starts with the dials at step zero. Segments turns the sprites into
 * a six-digit string.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Rotate;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockRotateStarTests : IDisposable
{
    private readonly LockScene scene = new();
    private readonly Sprite[] sprites =
        [.. Enumerable.Range(0, 4).Select(i => Sprite.FromBytes("s" + i, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true))];

    private readonly LockRotateStar star;

    public LockRotateStarTests() =>
        star = scene.Build<LockRotateStar>(3, l =>
        {
            l.m_MaxKey = 6;
            // Opening needs all three dials at step 5; no test here moves dial 1 that far.
            l.m_Key = [5, 5, 5];
            l.m_Images = [.. Enumerable.Range(0, 6).Select(i => scene.Extra("seg" + i))];
            l.m_Sprites = sprites;
            Spin.AboutCentre(l);
        });

    public void Dispose() => scene.Dispose();

    // Sprite index shown by each of the six segments, "-" for none.
    private string Segments() =>
        string.Concat(star.m_Images.Select(i => i.Sprite is { } s ? Array.IndexOf(sprites, s).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-"));

    [Fact]
    public void Becoming_active_paints_the_star_for_every_dial_at_step_zero() => Assert.Equal("003223", Segments());

    /// <summary>
    /// Compare with 003223 at step zero: one step of dial 0 changes segment 2 from 3 to 2 and
    /// segment 4 from 2 to 0, leaving the others alone.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "002203")]
    [InlineData(0, 2, "000213")]
    [InlineData(0, 3, "001223")]
    [InlineData(0, 4, "002233")]
    [InlineData(1, 1, "203123")]
    [InlineData(1, 2, "103323")]
    [InlineData(1, 3, "303123")]
    [InlineData(1, 4, "103023")]
    [InlineData(2, 1, "023220")]
    [InlineData(2, 2, "003222")]
    [InlineData(2, 3, "013220")]
    [InlineData(2, 4, "033221")]
    public void Each_dial_picks_the_sprites_of_its_two_segments_by_its_step(int dial, int steps, string segments)
    {
        scene.Tap([.. Enumerable.Repeat(dial, steps)]);
        Assert.Equal(segments, Segments());
    }

    [Fact]
    public void A_step_past_the_table_keeps_the_last_sprites_and_a_full_turn_starts_over()
    {
        // Step 5 shows the same sprites as step 4, so m_MyKey is checked to prove the dial did
        // move.
        scene.Tap(0, 0, 0, 0, 0);
        Assert.Equal(5, star.m_MyKey[0]);
        Assert.Equal("002233", Segments());
        scene.Tap(2, 2, 2, 2, 2);
        Assert.Equal("032231", Segments());
        // The sixth step wraps dial 0 to zero, restoring segments 2 and 4 to 3 and 2 while dial 2
        // keeps its own.
        scene.Tap(0);
        Assert.Equal(0, star.m_MyKey[0]);
        Assert.Equal("033221", Segments());
        scene.AssertUnsolved();
    }
}
