/*
 * Checks that LockRotateUnlock only keeps its islock flag up to date: the flag goes up and down
 * with the dials, while the scene stays unsolved and input stays on.
 */
using Latchkey.Game.Locks;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Rotate;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockRotateUnlockTests : IDisposable
{
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Four taps wrap a dial, so dial 0 passes 1, 2, 3, 0 and matches again at 1.
    /// </summary>
    [Theory]
    [InlineData("0,1,1", true)]
    [InlineData("0,1,1,0", false)]
    [InlineData("0,1,1,0,0,0,0", true)]
    [InlineData("1,1,0", true)]
    [InlineData("0,1", false)]
    public void The_flag_follows_whether_every_dial_matches_and_the_lock_never_opens(string taps, bool flag)
    {
        var lk = scene.Build<LockRotateUnlock>(2, l =>
        {
            l.m_MaxKey = 4;
            l.m_Key = [1, 2];
            Spin.AboutCentre(l);
        });
        scene.Tap(taps);
        Assert.Equal(flag, lk.islock);
        scene.AssertUnsolved();
        Assert.True(scene.AllTakeInput);
    }
}
