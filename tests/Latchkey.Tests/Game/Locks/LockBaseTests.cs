/*
 * Checks the behaviour locks share through LockBase, using a probe that records its clicks and
 * initialisations, and LockClickBase for typed sequences. LockScene builds the lock, delivers the
 * taps and snapshots the solved effects at the moment the event list runs, which is how the order
 * of effects, events and closing can be tested.
 */
using Latchkey.Game.Locks;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockBaseTests : IDisposable
{
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Solving_applies_the_effects_before_the_event_lists_and_closes_only_the_top_part_last()
    {
        scene.Build<LockProbeA>(3).LockOpen();
        scene.AssertSolved();
        Assert.False(scene.Disappear.ActiveSelf);
    }

    [Fact]
    public void Without_a_part_manager_the_close_up_stays_open()
    {
        scene.Build<LockProbeA>(3, l => l.m_Part = null).LockOpen();
        Assert.Equal(new LockScene.Effects(true, true, false, true, false, 2), Assert.Single(scene.Solved));
        Assert.Equal(2, scene.Parts.openedPart.Count);
        Assert.Equal(2, scene.Parts.nowPart);
    }

    [Fact]
    public void Triggers_report_their_own_index_and_stop_after_the_lock_opens()
    {
        var probe = scene.Build<LockProbeA>(3);
        scene.Tap(2, 0, 1);
        Assert.Equal([2, 0, 1], probe.Clicks);

        probe.LockOpen();
        scene.Tap(0, 1, 2);
        Assert.Equal([2, 0, 1], probe.Clicks);
    }

    [Fact]
    public void Activating_the_lock_again_rebuilds_it_but_keeps_one_listener_per_trigger()
    {
        var probe = scene.Build<LockProbeA>(2);
        probe.GameObject.SetActive(false);
        probe.GameObject.SetActive(true);
        scene.Tap(1);

        // Inits proves the second activation ran; a listener added twice would make Clicks read
        // 1,1.
        Assert.Equal(2, probe.Inits);
        Assert.Equal([1], probe.Clicks);
    }

    [Theory]
    [InlineData("1,2")]
    [InlineData("12")]
    public void A_sequence_key_of_12_opens_on_clicks_1_2_and_on_trigger_12(string taps)
    {
        // Thirteen triggers make index 12 exist. Indices are joined as text, so 1 then 2 spells
        // the same key as 12 alone.
        scene.Build<LockClickBase>(13, l => l.m_Key = "12");
        scene.Tap(taps);
        scene.AssertSolved();
    }
}
