/*
 * Tests a painting lock in which pots load a pencil with a colour and regions take that colour
 * when tapped. Easel builds the lock with triggers 0 to 4 as the pots and 5 to 9 as the regions,
 * and the tests drive it through scene taps. The flags in IsPaintTrue run parallel to the regions,
 * so region 7 answers to flag 2. The lock opens when the five regions hold blue, grey, red, yellow
 * and black in that order. The remaining tests cover repainting, tapping with no colour loaded,
 * and a trigger count other than ten.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;
using Paint = Latchkey.Game.Locks.LockClickColoring.PaintColor;

namespace Latchkey.Tests.Game.Locks.Arrange;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// these tests touch static platform state.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickColoringTests : IDisposable
{
    /// <summary>
    /// These numbers double as trigger indexes, so they must agree with the order in which Easel
    /// hands out the pots.
    /// </summary>
    private const int Grey = 0, Red = 1, Blue = 2, Yellow = 3, Black = 4;
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private LockClickColoring Easel(int triggers = 10) =>
        scene.Build<LockClickColoring>(triggers, c =>
        {
            c.Pencil = scene.Extra("pencil", 0f);
            c.m_Mirror = [.. Enumerable.Range(0, 5).Select(i => LockScene.Image(scene.Room, "copy" + i, default, raycast: false))];
            // The guard keeps the indexes 0 to 4 in range should a test ask for fewer than five
            // triggers.
            if (triggers >= 5)
            {
                c.ColorGrey = c.m_Triggers[0];
                c.ColorRed = c.m_Triggers[1];
                c.ColorBlue = c.m_Triggers[2];
                c.ColorYellow = c.m_Triggers[3];
                c.ColorBlack = c.m_Triggers[4];
            }
        });

    [Theory]
    [InlineData(Grey, Paint.PaintGrey, 0.7176471f, 0.7176471f, 0.7176471f)]
    [InlineData(Red, Paint.PaintRed, 1f, 0f, 0f)]
    [InlineData(Blue, Paint.PaintBule, 0.4f, 0.6784314f, 0.92156863f)]
    [InlineData(Yellow, Paint.PaintYellow, 0.88235295f, 0.8901961f, 0.4745098f)]
    [InlineData(Black, Paint.PaintBlack, 0.19607843f, 0.22745098f, 0.25490198f)]
    public void A_pot_gives_the_pencil_its_colour_and_the_next_region_tapped_takes_it(int pot, Paint paint, float r, float g, float b)
    {
        var c = Easel();
        // Two taps in order: the pot loads the pencil, then region 7 takes the colour.
        scene.Tap(pot, 7);
        Assert.Equal(paint, c.PencilColor);
        Assert.Equal(new Color(r, g, b, 1f), c.Pencil!.Color);
        Assert.Equal(new Color(r, g, b), scene.Triggers[7].Color);
        Assert.Equal(0.1f, scene.Triggers[pot].AlphaHitTestMinimumThreshold);
    }

    [Fact]
    public void Every_region_in_its_colour_opens_it_with_the_solved_effects_in_order_and_then_it_is_deaf()
    {
        var c = Easel();
        scene.Tap(Blue, 5, Grey, 6, Red, 7, Yellow, 8);
        // Four regions are right and region 9 is still unpainted, so only the last flag is false.
        Assert.Equal([true, true, true, true, false], c.IsPaintTrue);
        scene.AssertUnsolved();
        scene.Tap(Black, 9);
        scene.AssertSolved();

        // Part 2 is opened again first, so that silence after the taps comes from the solved lock
        // and not from a closed view.
        scene.Parts.Open(2);
        scene.Tap(Red, 5);
        Assert.Equal(Paint.PaintBlack, c.PencilColor);
        Assert.Equal(LockClickColoring.ColourOf(Paint.PaintBule), scene.Triggers[5].Color);
        Assert.Single(scene.Solved);
    }

    [Fact]
    public void Painting_over_a_right_region_with_a_wrong_colour_clears_its_flag_until_it_is_painted_right_again()
    {
        var c = Easel();
        scene.Tap(Blue, 5, Grey, 6, Red, 7, Yellow, 8, Black);
        // Region 7 was red, its right colour; painting it black drops flag 2 while the other flags
        // stay.
        scene.Tap(Black, 7);
        Assert.False(c.IsPaintTrue[2]);
        // The pencil still holds black, so this makes region 9 right. Only region 7 now keeps the
        // lock shut, and repainting that one is enough to open it.
        scene.Tap(9);
        scene.AssertUnsolved();
        scene.Tap(Red, 7);
        scene.AssertSolved();
        Assert.Equal(scene.Triggers[5..].Select(t => t.Color), c.m_Mirror.Select(m => m.Color));
    }

    [Fact]
    public void A_region_painted_before_any_pot_is_chosen_turns_white_and_is_not_right()
    {
        var c = Easel();
        // Starting from grey makes the change to white visible, and grey is also the right colour
        // for region 6, so its flag must not be set from how the region already looked.
        scene.Triggers[6].Color = Color.Grey;
        scene.Tap(6);
        Assert.Equal(Color.White, scene.Triggers[6].Color);
        Assert.Equal(new bool[5], c.IsPaintTrue);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    public void An_easel_with_the_wrong_number_of_triggers_is_reported_once_and_stays_shut(int triggers)
    {
        // Capture starts before the lock is built, so a report made during the build is counted.
        using var logs = new LogCapture();
        var c = Easel(triggers);
        // The taps stop at index 8, the last one that exists with nine triggers.
        scene.Tap(Blue, 5, Grey, 6, Red, 7, Yellow, 8);
        Assert.Single(logs.Problems);
        Assert.Single(logs.Containing($"LockClickColoring on room/parts/2_inner/lock: has {triggers} triggers"));
        Assert.Equal(Paint.None, c.PencilColor);
        scene.AssertUnsolved();
    }
}
