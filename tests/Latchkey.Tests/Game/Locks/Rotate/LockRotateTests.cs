/*
 * Taps the dials of four lock kinds and reads back the step counters in m_MyKey and the angles in
 * m_Trans. Build makes the lock for each test but the clock-hand one, which also needs its hands
 * wired up, and State packs counters and angles into one string to compare. Counters can be read
 * straight after a tap, but a turn takes time, so the angle checks first let 0.2 seconds pass.
 * xUnit creates a new instance for each case, so no lock or scene carries over.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Rotate;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockRotateTests : IDisposable
{
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private LockRotate Build(string kind, int maxKey, int[] key)
    {
        // The length of the key is also the number of dials, so a case sets both with one array.
        // m_Power is not set here; the lock works it out from m_MaxKey.
        void Set(LockRotate l)
        {
            l.m_MaxKey = maxKey;
            l.m_Key = key;
            Spin.AboutCentre(l);
        }
        return kind switch
        {
            "plain" => scene.Build<LockRotate>(key.Length, Set),
            "rings" => scene.Build<LockRotate2>(key.Length, Set),
            "clock" => scene.Build<LockRotateClock>(key.Length, Set),
            "star" => scene.Build<LockRotateStar>(key.Length, Set),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    /// <summary>
    /// Counters come first, then angles: one untouched dial reads "0|0".
    /// </summary>
    private string State(LockRotate lk) =>
        string.Join(",", lk.m_MyKey) + "|" + string.Join(",", lk.m_Trans.Select(t => t.LocalRotation));

    /// <summary>
    /// Each tap adds one step, modulo maxKey. In the second row dial 0 gets three taps and stands
    /// at 3, while dial 1 gets four and wraps from 3 to 0, giving the key 3, 0.
    /// </summary>
    [Theory]
    [InlineData("plain", 8, new[] { 2, 1, 0 }, "0,0,1")]
    [InlineData("plain", 4, new[] { 3, 0 }, "0,1,0,1,1,1,0")]
    [InlineData("rings", 8, new[] { 1, 1 }, "1,0")]
    [InlineData("clock", 6, new[] { 0, 2 }, "1,1")]
    [InlineData("star", 5, new[] { 1, 4, 2 }, "1,1,2,1,0,1,2")]
    public void Dials_open_when_every_step_matches_and_stay_deaf_after(string kind, int maxKey, int[] key, string taps)
    {
        var lk = Build(kind, maxKey, key);
        var all = taps.Split(',');
        // The last tap is held back to show that the lock is still shut one step before the
        // answer.
        scene.Tap(string.Join(",", all[..^1]));
        scene.Wait(0.2f);
        scene.AssertUnsolved();

        scene.Tap(all[^1]);
        scene.Wait(0.2f);
        Assert.Equal(key, lk.m_MyKey);
        scene.AssertSolved();

        var before = State(lk);
        // One more tap on each dial would change all the counters if the solved lock still
        // listened.
        scene.Tap([.. Enumerable.Range(0, key.Length)]);
        scene.Wait(0.2f);
        Assert.Equal(before, State(lk));
        Assert.Single(scene.Solved);
    }

    /// <summary>
    /// The step is 360 / maxKey in whole degrees, turned negatively. Seven steps give 51, so a full
    /// round ends at -357, three degrees short, although the counter is back at 0. With one step, a
    /// single tap is the whole round.
    /// </summary>
    [Theory]
    [InlineData(8, -45, -360)]
    [InlineData(7, -51, -357)]
    [InlineData(1, -360, -360)]
    public void A_full_round_of_clicks_brings_the_step_back_to_zero(int maxKey, int power, float afterRound)
    {
        // Dial 1 is not tapped and stays at 0, so the key 5, 5 cannot be met and the lock keeps
        // taking taps.
        var lk = Build("plain", maxKey, [5, 5]);
        Assert.Equal(power, lk.m_Power);
        scene.Tap(0);
        scene.Wait(0.2f);
        Assert.Equal(power, lk.m_Trans[0].LocalRotation, 3);
        Assert.Equal(1 % maxKey, lk.m_MyKey[0]);

        scene.Tap([.. Enumerable.Repeat(0, maxKey - 1)]);
        scene.Wait(0.2f);
        Assert.Equal(0, lk.m_MyKey[0]);
        // The angle keeps adding up and is not folded back: eight steps of -45 read -360, not 0.
        Assert.Equal(afterRound, lk.m_Trans[0].LocalRotation, 3);
        Assert.Equal(0f, lk.m_Trans[1].LocalRotation);
        scene.AssertUnsolved();
    }

    /// <summary>
    /// Twelve steps make 30 degrees each, so three quick taps must end at -90. A turn that started
    /// from the angle reached so far, and not from the previous goal, would fall short.
    /// </summary>
    [Fact]
    public void Clicks_faster_than_the_turn_still_add_a_full_step_each()
    {
        var lk = Build("plain", 12, [9, 0]);
        scene.Tap(0, 0, 0);
        Assert.NotEqual(-90f, lk.m_Trans[0].LocalRotation, 3);
        scene.Wait(0.2f);
        Assert.Equal(-90f, lk.m_Trans[0].LocalRotation, 3);
    }

    [Fact]
    public void Becoming_active_again_starts_the_steps_over_from_zero()
    {
        var lk = Build("plain", 8, [2, 2]);
        scene.Tap(0, 1);
        Assert.Equal([1, 1], lk.m_MyKey);
        lk.GameObject.SetActive(false);
        lk.GameObject.SetActive(true);
        Assert.Equal([0, 0], lk.m_MyKey);
        // Counters that survived the restart would read 3, 2 here and not 2, 1.
        scene.Tap(0, 0, 1);
        Assert.Equal([2, 1], lk.m_MyKey);
        scene.AssertUnsolved();
    }

    /// <summary>
    /// With zero steps there is no angle to divide 360 into, so taps must be ignored. The key 1
    /// differs from the resting counter 0, which keeps the lock shut.
    /// </summary>
    [Fact]
    public void Without_steps_per_turn_dials_neither_count_nor_turn()
    {
        var lk = Build("plain", 0, [1]);
        scene.Tap(0, 0);
        scene.Wait(0.2f);
        Assert.Equal("0|0", State(lk));
        scene.AssertUnsolved();
    }

    [Fact]
    public void The_clock_turns_each_dials_hand_by_the_same_step()
    {
        var hands = new Image[2];
        var lk = scene.Build<LockRotateClock>(2, l =>
        {
            l.m_MaxKey = 4;
            l.m_Key = [3, 3];
            Spin.AboutCentre(l);
            hands[0] = scene.Extra("hand0");
            hands[1] = scene.Extra("hand1");
            l.m_SonTrans = [hands[0].Transform, hands[1].Transform];
        });
        // Four steps make 90 degrees each, so two taps on dial 1 turn both the dial and its hand
        // to -180, while hand 0 stays at 0.
        scene.Tap(1, 1);
        scene.Wait(0.2f);
        Assert.Equal((0f, -180f), (hands[0].Transform.LocalRotation, hands[1].Transform.LocalRotation));
        Assert.Equal(-180f, lk.m_Trans[1].LocalRotation, 3);
    }

    /// <summary>
    /// Offsets run from the top-left corner of the dial, with y downwards. At (30, 30) a ring is
    /// see-through and ignores the click that a plain dial takes; at (30, 5) the click meets the
    /// drawn band.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 30, 1)]
    [InlineData(true, 30, 30, 0)]
    [InlineData(true, 30, 5, 1)]
    public void Rings_take_clicks_only_where_their_picture_is_drawn(bool rings, float dx, float dy, int step)
    {
        // A ring picture: only a band along the top edge is drawn, the middle is see-through.
        var band = Sprite.FromBytes("band", "<svg xmlns='http://www.w3.org/2000/svg' width='60' height='60'><rect width='60' height='10'/></svg>"u8.ToArray(), true);
        var lk = Build(rings ? "rings" : "plain", 8, [3]);
        scene.Triggers[0].Sprite = band;
        var t = scene.Triggers[0].Transform;
        var at = t.LocalToCanvas(new Vector2(t.Rect.X + dx, t.Rect.Y + dy));
        // The pointer is driven directly because the exact spot inside the dial decides the
        // result.
        scene.Engine.Pointer.Down(at);
        scene.Engine.Pointer.Up(at);
        scene.Engine.Step(LockScene.Frame);
        Assert.Equal(step, lk.m_MyKey[0]);
    }
}
