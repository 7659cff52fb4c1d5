/*
 * Taps tiles and checks the pictures, the values in key, the picked index in m_NowSelect and the
 * tints together. The first tap picks a tile and greys it; a second tap on the same tile drops it,
 * and one on another tile swaps the two pictures and clears the pick. The tiles themselves are not
 * expected to move.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>Four tiles showing pictures 1, 0, 3, 2; the answer is 0, 1, 2, 3.</summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockExchangeBrickTests : IDisposable
{
    private static readonly Sprite[] Pictures =
        [.. Enumerable.Range(0, 4).Select(i => Sprite.FromBytes("tile" + i, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true))];

    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private LockExchangeBrick Build() => scene.Build<LockExchangeBrick>(4, lk =>
    {
        lk.m_Sprites = Pictures;
        lk.key = [1, 0, 3, 2];
        lk.TrueKey = [0, 1, 2, 3];
        // The red tint lets the start test see that the lock whitens this tile by itself.
        lk.m_Triggers[0].Color = Color.Red;
    });

    private string Shown => string.Join(",", scene.Triggers.Select(t => Array.IndexOf(Pictures, t.Sprite)));

    /// <summary>
    /// In the last row 3, 2 swaps to 1,0,2,3, then 2, 2 picks and drops, and 1, 0 swaps to 0,1,2,3.
    /// </summary>
    [Theory]
    [InlineData("0", "1,0,3,2", 0, false)]
    [InlineData("0,0", "1,0,3,2", -1, false)]
    [InlineData("0,2", "3,0,1,2", -1, false)]
    [InlineData("0,1,3", "0,1,3,2", 3, false)]
    [InlineData("0,1,3,2", "0,1,2,3", -1, true)]
    [InlineData("3,2,2,2,1,0", "0,1,2,3", -1, true)]
    public void Taps_pick_drop_or_swap_pictures_and_the_answer_opens(string taps, string shown, int picked, bool solved)
    {
        var lk = Build();
        scene.Tap(taps);

        Assert.Equal(shown, Shown);
        Assert.Equal(shown, string.Join(",", lk.key));
        Assert.Equal(picked, lk.m_NowSelect);
        for (var i = 0; i < 4; i++)
            Assert.Equal(i == picked ? Color.Grey : Color.White, scene.Triggers[i].Color);
        if (solved)
            scene.AssertSolved();
        else
            scene.AssertUnsolved();
    }

    [Fact]
    public void The_start_shows_each_picture_and_whitens_the_first_tile_and_taps_after_opening_are_lost()
    {
        Build();
        Assert.Equal("1,0,3,2", Shown);
        Assert.Equal(Color.White, scene.Triggers[0].Color);

        scene.Tap(0, 1, 2, 3);
        scene.AssertSolved();
        // If still heard, these two taps would swap the first pair back to 1,0.
        scene.Tap(0, 1);
        Assert.Equal("0,1,2,3", Shown);
        Assert.Single(scene.Solved);
    }
}
