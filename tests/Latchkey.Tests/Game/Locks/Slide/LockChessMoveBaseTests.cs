/*
 * Taps cells of the board and checks the numbers in m_MyKey, the places of the token images and
 * the lights. Cell i lies in column i % 4 and row i / 4, and the token numbered t is the image at
 * index t - 1. A tap moves a token one cell, diagonals included, into the first empty neighbour in
 * a fixed order of directions. The numbers change at once, while the image needs a short wait to
 * arrive.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// A 4 × 3 board of twelve cells (0 empty, −1 blocked):
///   1  0 −1  2
///   0  3  0 −1
///   0  5  6  4
/// The answer is the board after tapping cell 0 then cell 3.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockChessMoveBaseTests : IDisposable
{
    private static readonly int[] Board = [1, 0, -1, 2, 0, 3, 0, -1, 0, 5, 6, 4];
    private static readonly int[] Answer = [0, 1, -1, 0, 0, 3, 2, -1, 0, 5, 6, 4];
    /// <summary>
    /// Cell 6 is column 2, row 1, so its token rests at (500 + 2 × 50, 100 + 1 × 40) = (600, 140).
    /// </summary>
    private static readonly Vector2 Origin = new(500, 100), Spacing = new(50, 40);

    private readonly LockScene scene = new();

    private RectTransform[] tokens = [];

    private Image[] lights = [];

    public void Dispose() => scene.Dispose();

    private LockChessMoveBase Build() => scene.Build<LockChessMoveBase>(12, lk =>
    {
        tokens = [.. Enumerable.Range(1, 6).Select(t => scene.Extra("token" + t).Transform)];
        lights = [.. Enumerable.Range(0, 9).Select(k => scene.Extra("light" + k, 0f))];
        lk.m_MoveTrans = tokens;
        lk.m_ColCount = 4;
        lk.m_RegionPos = Origin;
        lk.m_Distance = Spacing;
        // The lock gets copies of both arrays, so its moves cannot reach the static boards that
        // the other tests share.
        lk.m_Key = [.. Answer];
        lk.m_MyKey = [.. Board];
        lk.m_lightImage = lights;
    });

    private string Lit => string.Concat(lights.Select(l => l.Alpha > 0.5f ? '1' : '0'));

    /// <summary>
    /// Cell 5 has cells 1, 4, 6 and 8 empty around it and goes to 6, so right comes before up, left
    /// and down-left.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]     // right first
    [InlineData(3, 6)]     // blocked left and down, nothing above: down-left
    [InlineData(9, 8)]     // left and up-left both empty: left
    [InlineData(11, 6)]    // up is blocked: up-left
    [InlineData(5, 6)]     // right
    [InlineData(10, 6)]    // up
    public void A_token_moves_into_its_first_empty_neighbour(int cell, int to)
    {
        var lk = Build();
        var token = Board[cell];
        scene.Tap(cell);
        scene.Wait(0.15f);

        var expected = (int[])Board.Clone();
        (expected[to], expected[cell]) = (token, 0);
        Assert.Equal(expected, lk.m_MyKey);
        Assert.Equal(Origin + new Vector2(to % 4 * Spacing.X, to / 4 * Spacing.Y), tokens[token - 1].AnchoredPosition);
        scene.AssertUnsolved();
    }

    [Theory]
    [InlineData(1)]     // empty
    [InlineData(2)]     // blocked
    public void Tapping_an_empty_or_blocked_cell_does_nothing(int cell)
    {
        var lk = Build();
        scene.Tap(cell);
        Assert.Equal(Board, lk.m_MyKey);
        Assert.Equal("000100000", Lit);
    }

    /// <summary>
    /// A full 2 × 2 board leaves no empty cell, even diagonally. The key is the start reversed, so
    /// the lock does not begin at its answer.
    /// </summary>
    [Fact]
    public void A_token_with_no_empty_neighbour_stays()
    {
        var lk = scene.Build<LockChessMoveBase>(4, l =>
        {
            l.m_ColCount = 2;
            l.m_MoveTrans = [.. Enumerable.Range(1, 4).Select(t => scene.Extra("token" + t).Transform)];
            l.m_Key = [4, 3, 2, 1];
            l.m_MyKey = [1, 2, 3, 4];
        });
        scene.Tap(0, 3);
        Assert.Equal([1, 2, 3, 4], lk.m_MyKey);
    }

    [Fact]
    public void The_lights_follow_the_watched_cells_and_the_answer_opens_then_taps_are_lost()
    {
        var lk = Build();
        Assert.Equal("000100000", Lit);

        scene.Tap(0);
        // Moving token 1 to cell 1 leaves only the third and fifth lights dark; the move of token
        // 2 lights both.
        Assert.Equal("110101111", Lit);
        scene.AssertUnsolved();

        scene.Tap(3);
        Assert.Equal("111111111", Lit);
        scene.AssertSolved();

        // Cells 6 and 1 hold tokens that still have an empty neighbour (3 and 0), so only the
        // solved state can be what stops them.
        scene.Tap(6, 1);
        Assert.Equal(Answer, lk.m_MyKey);
        Assert.Single(scene.Solved);
    }
}
