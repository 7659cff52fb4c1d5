/*
 * Tests a lock that opens when the right three of its eight triggers are selected together, in
 * whatever order. A second tap on a trigger takes it out again, and the set is judged once three
 * are selected. Each test builds its own lock through Build and taps it through the scene.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickOrderTests : IDisposable
{
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private LockClickOrder Build() => scene.Build<LockClickOrder>(8, l =>
    {
        l.NeedClick = 3;
        l.m_Key = [1, 3, 5];
    });

    /// <summary>
    /// Selected triggers count, not taps: 1,2,2,3,5 drops 2 again and ends with 1, 3, 5, while
    /// 1,1,3,1,5 ends with 3, 1, 5.
    /// </summary>
    [Theory]
    [InlineData("1,3,5")]
    [InlineData("5,1,3")]
    [InlineData("1,2,2,3,5")]
    [InlineData("1,1,3,1,5")]
    public void Three_right_triggers_in_any_order_open_and_deselecting_is_allowed(string taps)
    {
        Build();
        scene.Tap(taps);
        scene.AssertSolved();
    }

    [Fact]
    public void Selection_greys_a_trigger_and_deselection_clears_it()
    {
        var lk = Build();
        scene.Tap(2, 4);
        Assert.Equal(Color.Grey, scene.Triggers[2].Color);
        scene.Tap(2);
        Assert.Equal(LockClickOrder.Unselected, scene.Triggers[2].Color);
        Assert.Equal([4], lk.m_MyKey);
    }

    [Fact]
    public void A_wrong_set_clears_and_flashes_black_for_four_legs()
    {
        var lk = Build();
        // Two of the three are right, yet the count of right ones goes back to 0 as well.
        scene.Tap(1, 2, 3);
        Assert.Empty(lk.m_MyKey);
        Assert.Equal(0, lk.truenumber);
        Assert.True(scene.NoneTakesInput);
        // Lost during the flash; otherwise 5 would still be in the entry at the end.
        scene.Tap(5);
        scene.Wait(0.3f);
        Assert.True(scene.NoneTakesInput);
        scene.Wait(0.15f);
        Assert.True(scene.AllTakeInput);
        Assert.All(scene.Triggers, t => Assert.Equal(LockClickOrder.Unselected, t.Color));
        Assert.Empty(lk.m_MyKey);
        scene.AssertUnsolved();
    }
}
