/*
 * Drives LockMoveBase with taps and checks two results together: the step counts in m_MyKey and
 * the places of the pieces on screen. Build makes the piece transforms, keeps them in a field and
 * hands the same array to the lock, so a test must call Build before it taps or reads a position.
 * xUnit makes a new instance for each case, so no steps carry over.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>Three pieces on three-place rails stepping 20 units down; the answer is steps 2, 0, 1.</summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockMoveBaseTests : IDisposable
{
    private static readonly Vector2 Step = new(0, 20);

    private readonly LockScene scene = new();

    private RectTransform[] pieces = [];

    public void Dispose() => scene.Dispose();

    private LockMoveBase Build() => scene.Build<LockMoveBase>(3, lk =>
    {
        pieces = [.. Enumerable.Range(0, 3).Select(i => scene.Extra("piece" + i).Transform)];
        for (var i = 0; i < 3; i++)
            pieces[i].AnchoredPosition = new Vector2(700 + 40 * i, 100);
        lk.m_MoveTrans = pieces;
        lk.m_MaxKey = 3;
        lk.m_Key = [2, 0, 1];
        lk.m_Distance = Step;
    });

    [Theory]
    [InlineData("0", "1,0,0", false)]
    [InlineData("0,0,0", "0,0,0", false)]
    [InlineData("1,1,1,2,2", "0,0,2", false)]
    [InlineData("0,0,2", "2,0,1", true)]
    [InlineData("2,1,0,0,1,1", "2,0,1", true)]
    public void Taps_step_pieces_round_their_rails_and_the_answer_opens(string taps, string steps, bool solved)
    {
        var lk = Build();
        scene.Tap(taps);
        // Outlasts the slide of the last tap, so the pieces rest exactly on a step when their
        // positions are compared.
        scene.Wait(0.2f);

        var expected = steps.Split(',').Select(int.Parse).ToArray();
        Assert.Equal(expected, lk.m_MyKey);
        for (var i = 0; i < 3; i++)
            Assert.Equal(lk.m_RegionPos[i] + expected[i] * Step, pieces[i].AnchoredPosition);
        if (solved)
            scene.AssertSolved();
        else
            scene.AssertUnsolved();
    }

    [Fact]
    public void A_step_slides_over_a_tenth_of_a_second_and_taps_after_opening_are_lost()
    {
        var lk = Build();
        scene.Tap(0);
        // Strictly between 100 and 120: the piece has left its place but not arrived, which rules
        // out a jump.
        Assert.InRange(pieces[0].AnchoredPosition.Y, 100.01f, 119.99f);
        scene.Wait(0.1f);
        Assert.Equal(120, pieces[0].AnchoredPosition.Y);

        // Piece 0 already stands at step 1, so these two taps complete 2, 0, 1.
        scene.Tap(0, 2);
        scene.AssertSolved();
        scene.Tap(1, 1, 0);
        Assert.Equal([2, 0, 1], lk.m_MyKey);
        Assert.Single(scene.Solved);
    }
}
