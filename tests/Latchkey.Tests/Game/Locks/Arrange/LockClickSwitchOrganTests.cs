/*
 * Tests a lock of three levers and three digit wheels. The left lever advances wheels 0 and 1, the
 * middle lever wheel 1 alone, and the right lever wheels 1 and 2, each wrapping at m_MaxKey. Organ
 * builds the lock, with parameters that let a test supply lists that do not fit, and Shown reads
 * the wheel pictures back as digits. The lock opens when the wheels stand at m_Key after a tap; a
 * template with mismatched lists is reported once and ignores its levers.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Arrange;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickSwitchOrganTests : IDisposable
{
    private static readonly Sprite[] Digits =
        [.. Enumerable.Range(0, 10).Select(i => Sprite.FromBytes("d" + i, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true))];

    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The defaults form a valid lock. The number of wheel images can be varied to provoke a
    /// report, while the number of triggers and copies stays at three.
    /// </summary>
    private LockClickSwitchOrgan Organ(int[]? key = null, int modulus = 10, int wheels = 3) =>
        scene.Build<LockClickSwitchOrgan>(3, o =>
        {
            o.m_Key = key ?? [2, 7, 4];
            o.m_MaxKey = modulus;
            o.m_Sprite = Digits;
            o.m_Image = [.. Enumerable.Range(0, wheels).Select(i => scene.Extra("wheel" + i))];
            o.m_Mirror = [.. Enumerable.Range(0, 3).Select(i => LockScene.Image(scene.Room, "copy" + i, default, raycast: false))];
        });

    /// <summary>
    /// A wheel whose picture is not in Digits prints as -1, which lengthens the string and fails
    /// the comparison.
    /// </summary>
    private static string Shown(LockClickSwitchOrgan o) =>
        string.Concat(o.m_Image.Select(i => Array.IndexOf(Digits, i.Sprite)));

    /// <summary>
    /// For taps 0, 2, 1 the outer wheels move once each and the middle one three times, giving 131.
    /// Eleven middle taps with modulus 10 leave 1, and five right taps with modulus 4 leave 011.
    /// </summary>
    [Theory]
    [InlineData("", 10, "000")]
    [InlineData("0", 10, "110")] // the left lever drives its wheel and the middle one
    [InlineData("1", 10, "010")]
    [InlineData("2", 10, "011")] // the right lever drives its wheel and the middle one
    [InlineData("0,2,1", 10, "131")]
    [InlineData("1,1,1,1,1,1,1,1,1,1,1", 10, "010")] // round past 9
    [InlineData("0,0,0,0", 4, "000")]
    [InlineData("2,2,2,2,2", 4, "011")]
    public void Each_lever_advances_its_wheels_round_the_modulus(string taps, int modulus, string shown)
    {
        // No row passes through 333 on its way, so the lock stays unsolved and the final position
        // can be read.
        var o = Organ([3, 3, 3], modulus);
        scene.Tap(taps);
        Assert.Equal(shown, Shown(o));
        Assert.Equal(shown, string.Concat(o.m_MyKey));
        scene.AssertUnsolved();
    }

    [Fact]
    public void The_wheels_at_the_key_open_it_with_the_solved_effects_in_order_and_then_it_is_deaf()
    {
        // 2 on the left, 4 on the right, and the middle wheel gets the rest: 7 - 2 - 4 = 1.
        var o = Organ();
        // Two left and four right taps also push the middle wheel six times, so it stands at 6,
        // one short of its 7.
        scene.Tap("0,0,2,2,2,2");
        Assert.Equal("264", Shown(o));
        scene.AssertUnsolved();
        scene.Tap(1);
        Assert.Equal("274", Shown(o));
        scene.AssertSolved();
        Assert.Equal("274", string.Concat(o.m_Mirror.Select(i => Array.IndexOf(Digits, i.Sprite))));

        scene.Parts.Open(2);
        scene.Tap(0, 1, 2);
        Assert.Equal("274", Shown(o));
        Assert.Single(scene.Solved);
    }

    [Fact]
    public void Passing_the_key_on_the_middle_wheel_goes_round_again_before_it_opens()
    {
        // The middle wheel cannot step back: taps 0 and 2 take it to 2, past its key of 1. Eight
        // more taps bring it round to 0, and a ninth to 1, which opens the lock.
        var o = Organ([1, 1, 1]);
        scene.Tap(0, 2);
        Assert.Equal("121", Shown(o));
        scene.Tap("1,1,1,1,1,1,1,1");
        Assert.Equal("101", Shown(o));
        scene.AssertUnsolved();
        scene.Tap(1);
        scene.AssertSolved();
    }

    /// <summary>
    /// Each row breaks one condition: key length, number of wheel images, pictures for every value
    /// of the modulus, and key values within range.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, 10, 3, "the key has 2 values")]
    [InlineData(new[] { 1, 2, 3 }, 10, 2, "has 2 wheel images")]
    [InlineData(new[] { 1, 2, 3 }, 12, 3, "has 10 value pictures, 12 wanted")]
    [InlineData(new[] { 1, 2, 13 }, 10, 3, "a key value is outside")]
    public void A_template_whose_lists_do_not_fit_is_reported_once_and_stays_shut(int[] key, int modulus, int wheels, string problem)
    {
        using var logs = new LogCapture();
        var o = Organ(key, modulus, wheels);
        scene.Tap("0,1,2,0,1,2");
        Assert.Single(logs.Problems);
        Assert.Single(logs.Containing("LockClickSwitchOrgan on room/parts/2_inner/lock: " + problem));
        // The wheel values remain three zeros although each lever was tapped twice.
        Assert.Equal(new int[3], o.m_MyKey);
        scene.AssertUnsolved();
    }
}
