/*
 * Turns the dial of a LockRotateSafe by clicks and checks how a code is entered, judged and
 * cleared, both automatically and with the handle, IsManual. A click is added to m_MyKey at once,
 * but the clickright and clickleft counters and the final angle follow only when its turn is done.
 * Tests therefore use Turns for finished clicks and raw taps where the timing itself matters.
 * State joins code, counters and angle for comparison.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Rotate;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockRotateSafeTests : IDisposable
{
    /// <summary>
    /// Seconds for one click's turn and for the turn back to zero; the waits below add a small
    /// margin to them.
    /// </summary>
    private const float Turn = 0.1f;
    private const float Back = 1f;
    private readonly LockScene scene = new();
    private LockRotateSafe safe = null!;
    private Image dial = null!;

    public void Dispose() => scene.Dispose();

    private void Build(string key, bool auto, float power = 30f) =>
        safe = scene.Build<LockRotateSafe>(2, l =>
        {
            l.m_Key = key;
            l.isAuto = auto;
            l.m_Power = power;
            dial = scene.Extra("dial");
            l.m_Trans = dial.Transform;
        });

    private float Angle => dial.Transform.LocalRotation;

    private string State() => $"{safe.m_MyKey}|{safe.clickright}|{safe.clickleft}|{Angle}";

    // Each click's turn completes before the next click.
    private void Turns(string clicks)
    {
        foreach (var c in clicks)
        {
            scene.Tap(c - '0');
            scene.Wait(Turn + 0.05f);
        }
    }

    /// <summary>
    /// Trigger 0 adds m_Power to the angle and trigger 1 subtracts it, so 1110 ends at -90 + 30 =
    /// -60.
    /// </summary>
    [Theory]
    [InlineData("0011", "0011", 0f)]
    [InlineData("100", "100", 30f)]
    [InlineData("1110", "1110", -60f)]
    public void The_automatic_safe_opens_on_the_complete_right_code(string key, string clicks, float angle)
    {
        Build(key, auto: true);
        Turns(clicks[..^1]);
        scene.AssertUnsolved();
        Turns(clicks[^1..]);
        scene.AssertSolved();
        Assert.Equal(angle, Angle, 3);

        var before = State();
        scene.Tap(0, 1);
        scene.Wait(Back);
        Assert.Equal(before, State());
        Assert.Single(scene.Solved);
    }

    [Theory]
    [InlineData("0011", "0110")]
    [InlineData("0011", "0100")]
    [InlineData("0101", "0011")]
    public void A_wrong_code_is_judged_only_after_both_ways_turned_three_times_in_all(string key, string clicks)
    {
        Build(key, auto: true);
        Turns(clicks[..^1]);
        Assert.Equal(clicks[..^1], safe.m_MyKey);
        Assert.True(scene.AllTakeInput);

        // Three turns are finished by now, with both directions among them, so this click is the
        // one that gets the code refused and shuts input until the dial is back.
        scene.Tap(clicks[^1] - '0');
        Assert.True(scene.NoneTakesInput);
        scene.Tap(0, 1);
        Assert.Equal(clicks, safe.m_MyKey);
        scene.Wait(Back + 0.05f);
        Assert.Equal("|0|0|0", State());
        Assert.True(scene.AllTakeInput);

        Turns(key);
        scene.AssertSolved();
    }

    [Fact]
    public void The_turn_back_goes_the_short_way_round()
    {
        Build("1000", auto: true, power: 100f);
        // Four clicks pass unjudged because only right turns had finished when the fourth came:
        // 300 - 100 = 200. The fifth takes the dial to 300 and is refused.
        Turns("0001");
        Assert.Equal(200f, Angle, 3);
        scene.Tap(0);
        scene.Wait(Back / 2);
        // Rising from 300 towards 360 is the short way; going down to 0 would give less than 300
        // here.
        Assert.InRange(Angle, 301f, 359f);
        scene.Wait(Back / 2 + 0.05f);
        Assert.Equal("|0|0|0", State());
    }

    [Fact]
    public void Clicks_faster_than_the_turn_add_up_and_count_only_once_turned()
    {
        Build("0000", auto: true);
        // Three taps take three frames, about 0.05 seconds, so the last turn is still running.
        scene.Tap(0, 0, 0);
        Assert.Equal("000", safe.m_MyKey);
        Assert.InRange(safe.clickright, 0, 2);
        scene.Wait(Turn);
        Assert.Equal("000|3|0|90", State());
    }

    /// <summary>
    /// A code that is a correct beginning of the key, even an empty one, is left waiting; a wrong
    /// or overlong one is cleared.
    /// </summary>
    [Theory]
    [InlineData("0011", "0011", "open")]
    [InlineData("0011", "00", "wait")]
    [InlineData("0011", "", "wait")]
    [InlineData("0011", "1", "reset")]
    [InlineData("00", "000", "reset")]
    public void The_manual_safe_waits_for_the_handle(string key, string clicks, string outcome)
    {
        Build(key, auto: false);
        Turns(clicks);
        scene.AssertUnsolved();
        Assert.Equal(clicks, safe.m_MyKey);

        safe.IsManual();
        scene.Wait(Back + 0.05f);
        Assert.Equal(outcome == "open", scene.Solved.Count == 1);
        Assert.Equal(outcome == "reset" ? "" : clicks, safe.m_MyKey);
        if (outcome == "reset")
            Assert.Equal("|0|0|0", State());
        if (outcome != "open")
            Assert.True(scene.AllTakeInput);
    }

    [Fact]
    public void The_display_shows_each_turn_and_empties_when_a_wrong_code_turns_the_dial_back()
    {
        Build("0010", auto: false);
        safe.m_EntryMarks = ["R", "L"];
        safe.m_EntryText = scene.Extra("display").GameObject.AddComponent<Text>();
        var shown = new List<string>();
        foreach (var c in "001")
        {
            Turns(c.ToString());
            shown.Add(safe.m_EntryText.Content);
        }
        // The fourth click refuses the code without the handle, even with isAuto off; the display
        // keeps it until the dial has turned back.
        Turns("1");
        var refused = safe.m_EntryText.Content;
        scene.Wait(Back + 0.1f);

        Assert.Equal(["R _ _ _", "R R _ _", "R R L _"], shown);
        Assert.Equal("R R L L", refused);
        Assert.Equal("_ _ _ _", safe.m_EntryText.Content);
        scene.AssertUnsolved();
    }
}
