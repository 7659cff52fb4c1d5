/*
 * Watches the fireflies of level 13 frame by frame and compares them with the chest's code. The
 * same test runs on the wide view and on the window close-up, so both places must show the same
 * sequence.
 */
using Latchkey.Game.Blocks;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Rooms;

/// <summary>Level 13, the tea house: its clues agree with its answers.</summary>
[Collection(BusCollection.Name)]
public sealed class TeaHouseTests
{
    [Theory]
    [InlineData("overall/2_gardenWall/fireflies")]
    [InlineData("parts/4_window/fireflies")]
    public void The_fireflies_of_the_code_glow_one_after_another_and_again_after_a_rest(string flies)
    {
        using var room = RoomGame.Open(13);
        var code = room.Get("parts/3_chest/pad").GetComponent<LockClickBase>()!.m_Key;
        var anim = room.Get(flies).GetComponent<ButterFlyAnim>()!;
        var seen = new List<int>();
        var lit = new bool[anim.images.Length];
        // At 60 frames a second this covers 16 seconds, enough for a full round, the rest and the
        // start of the next round.
        for (var frame = 0; frame < 60 * 16; frame++)
        {
            room.Game.Step();
            for (var i = 0; i < lit.Length; i++)
            {
                var on = anim.images[i]!.Alpha > 0.5f;
                // Only the change from dark to lit is recorded, so a firefly that glows for many
                // frames counts once.
                if (on && !lit[i])
                    seen.Add(i);
                lit[i] = on;
            }
        }
        Assert.Equal([0, 1, 2, 3], seen.Take(4));
        Assert.True(seen.Count >= 5, "the round starts again after the rest");
        // One firefly per digit of the chest's code.
        Assert.Equal(code.Length, anim.images.Length);
    }
}
