/*
 * Taps tiles in pairs and checks the values in key, the place of each tile and the tints. The
 * first tap of a pair picks a tile; the second trades places and values with another tile, or
 * drops the pick if it is the same one. Values stay indexed by trigger and not by place on screen.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>Three tiles in a row holding values 2, 0, 1; the answer is 0, 1, 2. Swaps trade the tiles' places.</summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockExchangeSpriteTests : IDisposable
{
    private static readonly Color Picked = new(0.6f, 0.6f, 0.6f, 1);

    private readonly LockScene scene = new();

    private Vector2[] places = [];

    public void Dispose() => scene.Dispose();

    private LockExchangeSprite Build()
    {
        var lk = scene.Build<LockExchangeSprite>(3, l =>
        {
            l.key = [2, 0, 1];
            l.TrueKey = [0, 1, 2];
            l.m_Triggers[0].Color = Color.Red;
        });
        // The places are noted before the first tap, as swaps overwrite them.
        places = [.. scene.Triggers.Select(t => t.Transform.AnchoredPosition)];
        return lk;
    }

    /// <summary>
    /// In the last row 0, 1 gives values 0,2,1 at places 1,0,2. Then 1, 2 gives values 0,1,2 at
    /// places 1,2,0, which opens the lock although the tiles stand out of order.
    /// </summary>
    [Theory]
    [InlineData("0", "2,0,1", "0,1,2", 0, false)]
    [InlineData("0,0", "2,0,1", "0,1,2", -1, false)]
    [InlineData("0,1", "0,2,1", "1,0,2", -1, false)]
    [InlineData("2,0", "1,0,2", "2,1,0", -1, false)]
    [InlineData("0,1,1", "0,2,1", "1,0,2", 1, false)]
    [InlineData("0,1,1,2", "0,1,2", "1,2,0", -1, true)]
    public void Odd_taps_pick_and_even_taps_trade_places_and_values(string taps, string values, string placeOf, int picked, bool solved)
    {
        var lk = Build();
        scene.Tap(taps);

        Assert.Equal(values, string.Join(",", lk.key));
        var where = placeOf.Split(',').Select(int.Parse).ToArray();
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(places[where[i]], scene.Triggers[i].Transform.AnchoredPosition);
            Assert.Equal(i == picked ? Picked : Color.White, scene.Triggers[i].Color);
        }
        if (solved)
            scene.AssertSolved();
        else
            scene.AssertUnsolved();
    }

    [Fact]
    public void Taps_after_opening_are_lost()
    {
        var lk = Build();
        scene.Tap(0, 1, 1, 2);
        scene.AssertSolved();
        scene.Tap(0, 2);
        Assert.Equal([0, 1, 2], lk.key);
        // isChange counts the four taps that were heard; the two after opening add nothing.
        Assert.Equal(4, lk.isChange);
        Assert.Single(scene.Solved);
    }
}
