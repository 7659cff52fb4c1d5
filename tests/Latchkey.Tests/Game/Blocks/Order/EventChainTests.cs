/*
 * Builds EventChains from lists of delays and checks in which frame each step ran. Steps record
 * their index with the current frame number, and Frames is what moves both that number and the
 * engine, so the tests must advance time through it.
 */
using Latchkey.Game.Blocks;
using Latchkey.Tests.Game.Blocks.ClickButtons;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Order;

[Collection(PlatformStaticsCollection.Name)]
public sealed class EventChainTests : IDisposable
{
    private readonly ButtonScene scene = new();
    private readonly List<(int Step, int Frame)> runs = [];
    private int frame;

    public void Dispose() => scene.Dispose();

    private EventChain Chain(bool onAwake, params float[] delays)
    {
        var o = scene.Cell("chain");
        // The object stays inactive until the flag and items are in place, so that executing on
        // awake finds a full chain.
        o.SetActive(false);
        var chain = o.AddComponent<EventChain>();
        chain.executeOnAwake = onAwake;
        for (var i = 0; i < delays.Length; i++)
        {
            var step = i;
            var item = new EventItem { startDelayTime = delays[i] };
            item.events.AddListener(() => runs.Add((step, frame)));
            chain.eventChain.Add(item);
        }
        o.SetActive(true);
        return chain;
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            // Raised before the step, so events fired within it are stamped with that frame.
            frame++;
            scene.Engine.Step(ButtonScene.Frame);
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Delays_add_up_and_a_zero_delay_runs_with_the_step_before(bool onAwake, int chains)
    {
        Chain(onAwake, 1f, 0f, 2f);
        Frames(240);
        Assert.Equal(chains * 3, runs.Count);
        if (chains == 0)
            return;
        Assert.Equal([0, 1, 2], runs.Select(r => r.Step));
        var start = runs[0].Frame;
        // Rounding in the summed frame times may push the one-second delay from frame 60 to 61.
        Assert.InRange(start, 60, 61);
        Assert.Equal([start, start, start + 120], runs.Select(r => r.Frame));
    }

    [Fact]
    public void Each_execute_runs_its_own_chain_side_by_side()
    {
        var chain = Chain(false, 1f, 1f);
        chain.Execute();
        Frames(30);
        chain.Execute();
        Frames(150);
        Assert.Equal([0, 0, 1, 1], runs.Select(r => r.Step));
        Assert.Equal(30, runs[1].Frame - runs[0].Frame);
        // The first chain's second step comes 60 frames after its first, and the second chain's
        // start at 30 falls between them.
        Assert.Equal(60, runs[2].Frame - runs[0].Frame);
    }
}
