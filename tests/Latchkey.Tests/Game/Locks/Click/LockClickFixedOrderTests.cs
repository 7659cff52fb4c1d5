/*
 * Tests a lock where each trigger must be clicked a set number of times, finishing one before
 * starting another. Build makes one trigger for each count given. The triggers may be taken in any
 * order, but leaving one too early or clicking it too often sets off a four-leg flash, after which
 * the counts return to zero. Activating the object again also clears them.
 */
using Latchkey.Game.Locks;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickFixedOrderTests : IDisposable
{
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private LockClickFixedOrder Build(params int[] counts) =>
        scene.Build<LockClickFixedOrder>(counts.Length, l => l.m_Key = counts);

    [Theory]
    [InlineData("2,3", "0,0,1,1,1")]
    [InlineData("2,3", "1,1,1,0,0")]
    [InlineData("2,1", "0,0,1")]
    [InlineData("2,2,1", "1,1,0,0,2")]
    public void Clicking_each_trigger_its_count_one_at_a_time_opens(string counts, string taps)
    {
        Build([.. counts.Split(',').Select(int.Parse)]);
        scene.Tap(taps);
        scene.AssertSolved();
    }

    /// <summary>
    /// Leaving trigger 0 after one of its two clicks gives 1,0 because the slipping tap is not
    /// counted, while a third click on it is counted and gives 3,0. With counts 1,2 the tap on
    /// trigger 1 slips even after the single click on 0; the opening rows above take a count of one
    /// last.
    /// </summary>
    [Theory]
    [InlineData("2,3", "0,1", "1,0")]
    [InlineData("2,3", "0,0,0", "3,0")]
    [InlineData("1,2", "0,1", "1,0")]
    [InlineData("2,3", "1,0", "0,1")]
    public void A_slip_flashes_black_for_four_legs_then_zeroes_every_count(string counts, string taps, string during)
    {
        var lk = Build([.. counts.Split(',').Select(int.Parse)]);
        scene.Tap(taps);
        Assert.True(scene.NoneTakesInput);
        Assert.All(lk.isClick, Assert.False);
        // The counts stay until the flash is over.
        Assert.Equal(during, string.Join(",", lk.clickNumber));

        // These taps fall within the flash and must leave no trace in the counts checked
        // afterwards.
        scene.Tap(0, 1);
        scene.Wait(0.3f);
        Assert.True(scene.NoneTakesInput);
        scene.Wait(0.15f);
        Assert.True(scene.AllTakeInput);
        Assert.All(lk.clickNumber, n => Assert.Equal(0, n));
        scene.AssertUnsolved();

        scene.Tap(0, 0);
        scene.Tap([.. Enumerable.Repeat(1, lk.m_Key[1])]);
        // The two taps on trigger 0 suit only a count of two. In the row that starts with one they
        // are a slip, so no solve is expected there.
        if (lk.m_Key[0] == 2)
            scene.AssertSolved();
    }

    [Fact]
    public void Activating_the_lock_again_starts_the_counts_over()
    {
        var lk = Build(2, 3);
        scene.Tap(0, 0, 1);
        // Three good clicks are under way here, so zero counts afterwards come from the
        // reactivation and not from a slip.
        lk.GameObject.SetActive(false);
        lk.GameObject.SetActive(true);
        Assert.Equal([0, 0], lk.clickNumber);
        scene.Tap(0, 0, 1, 1, 1);
        scene.AssertSolved();
    }
}
