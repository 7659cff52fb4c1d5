/*
 * Tests a lock with two levers, where each pull turns a lever by Power and adds its index to the
 * entry; the code is 0101. The constructor builds the lock, Pull plays whole turns, and State
 * gathers the entry, both counters and both angles for comparison. A wrong entry is cleared at
 * once, but the levers need BackTime to turn back and take pulls again.
 */
using Latchkey.Game.Locks;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Click;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickSwitchTests : IDisposable
{
    private const float Power = 30f;
    private readonly LockScene scene = new();
    private readonly LockClickSwitch levers;

    public LockClickSwitchTests() =>
        levers = scene.Lock<LockClickSwitch>(2, s =>
        {
            s.m_Key = "0101";
            s.m_Power = Power;
        });

    public void Dispose() => scene.Dispose();

    private float Angle(int i) => levers.m_Triggers[i].Transform.LocalRotation;

    private string State() => $"{levers.m_MyKey}|{levers.clickright}|{levers.clickleft}|{Angle(0)}|{Angle(1)}";

    // Each pull's turn completes before the next pull.
    private void Pull(params int[] pulls)
    {
        foreach (var i in pulls)
        {
            scene.Tap(levers, i);
            scene.Run(LockClickSwitch.TurnTime);
        }
    }

    [Fact]
    public void The_code_opens_it_and_sets_the_flag()
    {
        Pull(0, 1, 0);
        Assert.False(levers.islock);
        // clickright counts the pulls of lever 0 and clickleft those of lever 1.
        Assert.Equal(("010", 2, 1), (levers.m_MyKey, levers.clickright, levers.clickleft));
        Pull(1);
        Assert.True(levers.islock);
        scene.AssertOpened(levers);
        // Each lever is pulled twice in 0101, so both end at 2 × 30 = 60 degrees.
        Assert.Equal(2 * Power, Angle(0), 3);
        Assert.Equal(2 * Power, Angle(1), 3);
        scene.AssertDeaf(levers, State);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 1, 0 })]
    [InlineData(new[] { 0, 0, 1, 1 })]
    [InlineData(new[] { 1, 0, 1, 1 })]
    public void A_wrong_code_is_caught_once_both_levers_turned_three_times_and_turns_them_back(int[] pulls)
    {
        Pull(pulls[..3]);
        Assert.Equal(3, levers.m_MyKey.Length);
        Assert.True(levers.m_Triggers[0].RaycastTarget);

        scene.Tap(levers, pulls[3]);
        Assert.Equal("", levers.m_MyKey);
        Assert.All(levers.m_Triggers, t => Assert.False(t.RaycastTarget));
        // A pull during the way back is lost; if it counted, the entry would hold a 0.
        scene.Tap(levers, 0);
        Assert.Equal("", levers.m_MyKey);

        scene.Run(LockClickSwitch.BackTime);
        Assert.Equal("|0|0|0|0", State());
        Assert.All(levers.m_Triggers, t => Assert.True(t.RaycastTarget));
        Pull(0, 1, 0, 1);
        scene.AssertOpened(levers);
    }

    [Fact]
    public void An_entry_made_with_one_lever_only_is_never_judged()
    {
        Pull(0, 0, 0, 0, 0);
        Assert.Equal(("00000", 5, 0), (levers.m_MyKey, levers.clickright, levers.clickleft));
        scene.AssertClosed();
        // The first pull of lever 1 makes six entries and is still not judged; its second pull is,
        // and clears them.
        Pull(1);
        Assert.Equal("000001", levers.m_MyKey);
        Pull(1);
        Assert.Equal("", levers.m_MyKey);
    }
}
