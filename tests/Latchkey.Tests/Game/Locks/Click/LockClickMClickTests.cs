/*
 * Tests a pad that takes three two-digit codes in any order and opens once all have been found.
 * Build gives each trigger a light and each code an event that records its index in played. Found
 * codes are marked in isActive and survive a later wrong entry, which only clears the digits typed
 * and flashes for two legs. Each press also blinks the light of its trigger.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickMClickTests : IDisposable
{
    private readonly LockScene scene = new();
    private readonly List<int> played = [];

    public void Dispose() => scene.Dispose();

    private LockClickMClick Build() => scene.Build<LockClickMClick>(7, l =>
    {
        l.m_Key = ["12", "34", "56"];
        l.light = [.. Enumerable.Range(0, 7).Select(i => scene.Extra("light" + i, 0f))];
        // The events stand in the same order as the codes, so played holds code indexes: 34
        // records a 1.
        l.doPlay = [.. Enumerable.Range(0, 3).Select(k =>
        {
            var e = new SceneEvent();
            e.AddListener(() => played.Add(k));
            return e;
        })];
    });

    /// <summary>
    /// Repeating 34 plays its event again, giving 1,1 at the start of the third row. In the last
    /// row 13 matches no code, plays nothing, and leaves the found 34 in place.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,4,5,6", "0,1,2")]
    [InlineData("5,6,1,2,3,4", "2,0,1")]
    [InlineData("3,4,3,4,5,6,1,2", "1,1,2,0")]
    [InlineData("3,4,1,3,5,6,1,2", "1,2,0")]
    public void Any_order_of_the_three_codes_opens_playing_each_codes_animation(string taps, string animations)
    {
        var lk = Build();
        foreach (var tap in taps.Split(','))
        {
            scene.Tap(tap);
            // A wrong code blocks input for two legs; without this wait the 5 after the wrong 13
            // would be lost.
            scene.Wait(0.25f);
        }
        Assert.Equal(animations, string.Join(",", played));
        Assert.All(lk.isActive, Assert.True);
        scene.AssertSolved();
    }

    [Fact]
    public void A_wrong_code_clears_and_flashes_grey_for_two_legs_keeping_the_codes_found()
    {
        var lk = Build();
        // The code 56 is found first, then 13 fails. Only the flag at index 2 is set, and the
        // failure must not clear it.
        scene.Tap(5, 6, 1, 3);
        Assert.Equal([false, false, true], lk.isActive);
        Assert.Equal("", lk.m_MyKey);
        Assert.True(scene.NoneTakesInput);
        scene.Wait(0.25f);
        Assert.True(scene.AllTakeInput);
        Assert.Equal(Color.White, scene.Triggers[3].Color);
        scene.AssertUnsolved();
    }

    [Fact]
    public void A_press_blinks_its_light_on_and_off()
    {
        var lk = Build();
        scene.Tap(4);
        // A tenth of a second is near the top of the blink, and the further 0.15 is enough for the
        // light to go out again.
        scene.Wait(0.1f);
        Assert.True(lk.light[4].Alpha > 0.5f);
        Assert.Equal(0f, lk.light[3].Alpha);
        scene.Wait(0.15f);
        Assert.Equal(0f, lk.light[4].Alpha);
    }
}
