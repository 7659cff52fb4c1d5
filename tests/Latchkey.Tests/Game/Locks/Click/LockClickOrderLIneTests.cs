/*
 * Tests a lock whose triggers must be tapped along the path 5, 6, 7, 4, 12, 16, with one line
 * drawn per step. Build supplies 17 triggers, six line images and a skip button, and Lines reads
 * the images back as ones and zeros. A step off the path wipes the progress, and the path then
 * starts again from 5.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickOrderLIneTests : IDisposable
{
    private readonly LockScene scene = new();
    private readonly GameObject skip = new("skip");

    public void Dispose() => scene.Dispose();

    private LockClickOrderLIne Build() => scene.Build<LockClickOrderLIne>(17, l =>
    {
        // The path opens the lock although this key is all zeros, so the tested order does not
        // come from here.
        l.m_Key = [0, 0, 0, 0, 0, 0];
        l.LineImage = [.. Enumerable.Range(0, 6).Select(i => scene.Extra("line" + i, 0f))];
        l.skipButton = skip;
    });

    /// <summary>
    /// Only full alpha reads as 1, so a line still fading in gives 0 and the tests wait before
    /// comparing.
    /// </summary>
    private string Lines(LockClickOrderLIne lk) => string.Concat(lk.LineImage.Select(l => l.Alpha == 1f ? '1' : '0'));

    [Fact]
    public void The_fixed_path_draws_a_line_per_step_opens_and_removes_the_skip_button()
    {
        var lk = Build();
        scene.Tap(5, 6, 7);
        scene.Wait(0.15f);
        Assert.Equal("111000", Lines(lk));
        Assert.Equal(3, lk.truenumber);
        Assert.Equal(Color.Grey, scene.Triggers[7].Color);
        scene.AssertUnsolved();

        scene.Tap(4, 12, 16);
        scene.AssertSolved();
        Assert.False(skip.ActiveSelf);
        scene.Wait(0.15f);
        Assert.Equal("111111", Lines(lk));
    }

    /// <summary>
    /// The rows go wrong at the third step, by a repeat, at the first step, and by leaving out 12.
    /// </summary>
    [Theory]
    [InlineData("5,6,8")]
    [InlineData("5,5")]
    [InlineData("6")]
    [InlineData("5,6,7,4,16")]
    public void A_step_off_the_path_wipes_the_lines_and_flashes_black_for_two_legs(string taps)
    {
        var lk = Build();
        scene.Tap(taps);
        Assert.Equal((0, 0), (lk.truenumber, lk.m_MyKey.Count));
        Assert.True(scene.NoneTakesInput);
        scene.Tap(5);
        scene.Wait(0.25f);
        Assert.True(scene.AllTakeInput);
        Assert.Equal("000000", Lines(lk));
        Assert.All(scene.Triggers, t => Assert.Equal(LockClickOrder.Unselected, t.Color));
        Assert.True(skip.ActiveSelf);

        scene.Tap(5, 6, 7, 4, 12, 16);
        scene.AssertSolved();
    }
}
