/*
 * Tests a ten-digit pad whose screen picture counts the right digits entered so far. Build sets
 * the key and five screens, and Shown gives the index of the one displayed. A wrong digit empties
 * the entry and returns the screen to 0 straight away, without waiting for a full-length entry.
 * The fifth right digit opens the lock.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickBase1Tests : IDisposable
{
    private static readonly Sprite[] Screens =
        [.. Enumerable.Range(0, 5).Select(i => Sprite.FromBytes("screen" + i, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true))];

    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private LockClickBase1 Build(string key) => scene.Build<LockClickBase1>(10, l =>
    {
        l.m_Key = key;
        l.m_Sprites = Screens;
        l.Screen = scene.Extra("screen");
        // The first screen is set by hand so that Shown starts at 0; a picture outside Screens
        // would give -1.
        l.Screen.Sprite = Screens[0];
    });

    private int Shown(LockClickBase1 lk) => Array.IndexOf(Screens, lk.Screen!.Sprite);

    /// <summary>
    /// In the last row the wrong 7 drops the screen from 2 to 0, and the whole key must then be
    /// typed from its first digit.
    /// </summary>
    [Theory]
    [InlineData("12345", "1,2,3,4,5", "1,2,3,4")]
    [InlineData("90817", "9,0,8,1,7", "1,2,3,4")]
    [InlineData("12345", "1,2,7,1,2,3,4,5", "1,2,0,1,2,3,4")]
    public void Each_right_digit_moves_the_screen_and_the_fifth_opens(string key, string taps, string screens)
    {
        var lk = Build(key);
        var seen = new List<int>();
        foreach (var tap in taps.Split(','))
        {
            // Input must be open before each tap, including the one after a wrong digit, so a slip
            // causes no pause.
            if (scene.Solved.Count == 0)
                Assert.True(scene.AllTakeInput);
            scene.Tap(tap);
            // The tap that solves the lock is not recorded, which is why each expected list is one
            // shorter than its taps.
            if (scene.Solved.Count == 0)
                seen.Add(Shown(lk));
        }
        Assert.Equal(screens, string.Join(",", seen));
        scene.AssertSolved();
    }

    [Fact]
    public void A_wrong_second_digit_empties_the_screen_at_once()
    {
        var lk = Build("12345");
        scene.Tap(1);
        Assert.Equal(1, Shown(lk));
        scene.Tap(3);
        Assert.Equal(0, Shown(lk));
        Assert.Equal("", lk.m_MyKey);
        Assert.Equal(0, lk.Number);
        scene.AssertUnsolved();
    }

    [Fact]
    public void With_a_short_key_the_entry_outgrows_it_and_the_lock_never_opens()
    {
        var lk = Build("12");
        scene.Tap(1, 2);
        Assert.Equal(2, Shown(lk));
        // Digits past the end of a two-digit key neither move the screen nor clear the entry, so
        // it grows to 12312 and the lock stays shut.
        scene.Tap(3, 1, 2);
        Assert.Equal(2, Shown(lk));
        Assert.Equal("12312", lk.m_MyKey);
        scene.AssertUnsolved();
    }
}
