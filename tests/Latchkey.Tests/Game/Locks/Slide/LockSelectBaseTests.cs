/*
 * Checks that taps on LockSelectBase add and remove triggers from a selection, and that the lock
 * opens on the right set. Each test builds the lock, taps by index, then reads m_MyKey and the
 * trigger colours, which must agree.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>Six triggers; the set to choose is 1, 3, 4.</summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockSelectBaseTests : IDisposable
{
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private LockSelectBase Build() => scene.Build<LockSelectBase>(6, l => l.m_Key = [1, 3, 4]);

    [Theory]
    [InlineData("1", "1", false)]
    [InlineData("1,1", "", false)]
    [InlineData("1,3,5", "1,3,5", false)]             // a wrong full selection waits
    [InlineData("1,3,5,5,4", "1,3,4", true)]          // deselect and choose again
    [InlineData("4,3,1", "4,3,1", true)]              // any order
    [InlineData("0,1,3,4", "0,1,3,4", false)]         // too many never opens
    public void Taps_toggle_the_selection_and_the_right_set_opens(string taps, string selected, bool solved)
    {
        var lk = Build();
        scene.Tap(taps);

        // The selection is compared in tap order, so "4,3,1" shows that the order is kept in
        // m_MyKey yet does not matter for opening.
        Assert.Equal(selected, string.Join(",", lk.m_MyKey));
        for (var i = 0; i < 6; i++)
            Assert.Equal(lk.m_MyKey.Contains(i) ? Color.Grey : Color.White, scene.Triggers[i].Color);
        if (solved)
            scene.AssertSolved();
        else
            scene.AssertUnsolved();
    }

    [Fact]
    public void Taps_after_opening_are_lost()
    {
        var lk = Build();
        scene.Tap(1, 3, 4);
        scene.AssertSolved();
        // On a listening lock, 4 would leave the selection and 0 would join it.
        scene.Tap(4, 0);
        Assert.Equal([1, 3, 4], lk.m_MyKey);
        Assert.Single(scene.Solved);
    }
}
