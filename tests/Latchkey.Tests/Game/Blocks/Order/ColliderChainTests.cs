/*
 * Drives a ColliderChain through real pointer taps and checks which of its three event lists ran.
 * Each list appends its index to a shared record, so the joined record shows where the chain stood
 * at each tap. The chain moves on by itself, through a listener that calls GoNext, or by GoTo
 * before the first tap.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Game.Blocks.ClickButtons;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Order;

[Collection(PlatformStaticsCollection.Name)]
public sealed class ColliderChainTests : IDisposable
{
    private readonly ButtonScene scene = new();
    private readonly List<int> runs = [];

    public void Dispose() => scene.Dispose();

    // Three lists recording their index; "next" lets list 0 step the chain on itself.
    [Theory]
    [InlineData(true, false, -1, 4, "0,1,2")]
    [InlineData(false, false, -1, 3, "0,0,0")]
    [InlineData(false, true, -1, 3, "0,1,1")]
    [InlineData(false, false, 2, 2, "2,2")]
    [InlineData(true, false, 1, 3, "1,2")]
    [InlineData(true, false, 5, 2, "")]
    public void Each_click_runs_the_current_list_until_past_the_last(bool goNext, bool listSteps, int goTo, int taps, string seen)
    {
        var chain = scene.Build<ColliderChain>(c =>
        {
            c.goNext = goNext;
            for (var i = 0; i < 3; i++)
            {
                // The listener needs its own copy of the index, since the loop variable would read
                // 3 by the time of a tap.
                var n = i;
                var list = new SceneEvent();
                list.AddListener(() => runs.Add(n));
                if (i == 0 && listSteps)
                    list.AddListener(c.GoNext);
                c.eventList.Add(list);
            }
        }, text: false);
        if (goTo >= 0)
            chain.GoTo(goTo);
        // With goNext and four taps, the fourth finds the chain past list 2 and records nothing.
        for (var i = 0; i < taps; i++)
            scene.Tap(chain.GameObject);
        Assert.Equal(seen, string.Join(",", runs));
    }
}
