/*
 * Steps the two dials of a LockRotateManswers and checks which answer object is left visible.
 * m_Key is read as pairs of dial positions, and reaching pair n shows only object n + 2. The lock
 * must stay unsolved and keep taking taps throughout.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Rotate;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockRotateManswersTests : IDisposable
{
    private readonly LockScene scene = new();
    private readonly GameObject[] shown = new GameObject[5];
    private readonly Image[] hands = new Image[2];

    public void Dispose() => scene.Dispose();

    private LockRotateManswers Build(int[] key) =>
        scene.Build<LockRotateManswers>(2, l =>
        {
            l.m_MaxKey = 4;
            l.m_Key = key;
            for (var i = 0; i < shown.Length; i++)
                shown[i] = scene.Extra("answer" + i).GameObject;
            hands[0] = scene.Extra("hand0");
            hands[1] = scene.Extra("hand1");
            l.m_SonTrans = [hands[0].Transform, hands[1].Transform];
            l.active = shown;
            Spin.AboutCentre(l);
        });

    private string Shown() => string.Concat(shown.Select(o => o.ActiveSelf ? "1" : "0"));

    /// <summary>
    /// With pairs 1,2 then 3,0 then 2,2, the taps 0,1,1 reach 1,2 and show object 2. One more tap
    /// on 1 reaches 1,3, which is no pair, so object 2 stays. When pairs 0 and 1 are equal, the
    /// earlier wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 0, 2, 2 }, "0,1,1", "00100")]
    [InlineData(new[] { 1, 2, 3, 0, 2, 2 }, "0,0,0", "00010")]
    [InlineData(new[] { 1, 2, 3, 0, 2, 2 }, "0,0,1,1", "00001")]
    [InlineData(new[] { 1, 2, 3, 0, 2, 2 }, "0,1,1,1", "00100")]
    [InlineData(new[] { 1, 2, 3, 0, 2, 2 }, "1,1,1", "11111")]
    [InlineData(new[] { 1, 1, 1, 1, 3, 3 }, "0,1", "00100")]
    [InlineData(new[] { 1, 2, 3, 0, 2, 2 }, "0,1,1,0,0,1,1,1,1", "00010")]
    public void An_answer_pair_shows_only_its_object_and_the_lock_never_opens(int[] key, string taps, string expected)
    {
        var lk = Build(key);
        scene.Tap(taps);
        // Gives the turns time to finish before the hands are compared with the dials.
        scene.Wait(0.2f);
        Assert.Equal(expected, Shown());
        scene.AssertUnsolved();
        Assert.True(scene.AllTakeInput);
        Assert.Equal(lk.m_Trans[0].LocalRotation, hands[0].Transform.LocalRotation, 3);
        Assert.Equal(lk.m_Trans[1].LocalRotation, hands[1].Transform.LocalRotation, 3);
    }
}
