/*
 * Checks LockSpriteChess on a small board: the first tap on a cell lights it, later taps cycle its
 * picture, and connectors show between lit neighbours with equal pictures. Build wires the cells
 * through Join and keeps the connector images in fields, so Lines can report them after the taps.
 * The tests compare the lock's own arrays with what the images show, then check when the answer
 * opens it.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// A 2 × 2 board (cells 0 1 over 2 3), unlit and all showing picture 0, three pictures to cycle. Connectors are
/// shared by the two cells they join: a (0-1), b (2-3), c (0-2), d (1-3); cell 0 also has a connector upward
/// with no neighbour there, half visible.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockSpriteChessTests : IDisposable
{
    private static readonly Sprite[] Pictures =
        [.. Enumerable.Range(0, 3).Select(i => Sprite.FromBytes("pic" + i, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true))];

    private readonly LockScene scene = new();

    private Image[] lines = [];

    private Image stray = null!;

    public void Dispose() => scene.Dispose();

    private LockSpriteChess Build(int[] key) => scene.Build<LockSpriteChess>(4, lk =>
    {
        lk.m_Sprites = Pictures;
        lk.m_Key = key;
        // Connectors start invisible, in the order a, b, c, d that Lines reports.
        lines = [.. "abcd".Select(n => scene.Extra(n.ToString(), 0f))];
        // An alpha of 0.5 is neither shown nor hidden, so any write of 0 or 1 to this connector
        // would be noticed.
        stray = scene.Extra("stray", 0.5f);
        var cells = lk.m_Triggers;
        foreach (var c in cells)
        {
            c.Sprite = Pictures[0];
            c.Alpha = 0;
        }
        var items = cells.Select(c => c.GameObject.AddComponent<LockSpriteChessItem>()).ToArray();
        Join(items, cells, 0, 1, lines[0], horizontal: true);
        Join(items, cells, 2, 3, lines[1], horizontal: true);
        Join(items, cells, 0, 2, lines[2], horizontal: false);
        Join(items, cells, 1, 3, lines[3], horizontal: false);
        items[0].upline = stray;
    });

    /// <summary>
    /// Links both cells to each other and to one shared line image, so a tap on either side has to
    /// leave that line right for the pair.
    /// </summary>
    private static void Join(LockSpriteChessItem[] items, Image[] cells, int a, int b, Image line, bool horizontal)
    {
        if (horizontal)
        {
            (items[a].right, items[a].rightsprite, items[a].rightline) = (items[b], cells[b], line);
            (items[b].left, items[b].leftsprite, items[b].leftline) = (items[a], cells[a], line);
        }
        else
        {
            (items[a].down, items[a].downsprite, items[a].downline) = (items[b], cells[b], line);
            (items[b].up, items[b].upsprite, items[b].upline) = (items[a], cells[a], line);
        }
    }

    private string Lines => string.Concat(lines.Select(l => l.Alpha > 0.5f ? '1' : '0'));

    /// <summary>
    /// In the last case cells 0, 1 and 2 are lit at picture 0, then cell 1 goes through 1 and 2
    /// back to 0. Connectors a and c therefore show, while b and d stay hidden because cell 3 is
    /// unlit: "1010".
    /// </summary>
    [Theory]
    [InlineData("0", "1000", "0000", "0000")]
    [InlineData("0,1", "1100", "0000", "1000")]       // lit neighbours with the same picture join
    [InlineData("0,1,1", "1100", "0100", "0000")]     // a different picture parts them
    [InlineData("0,1,1,0", "1100", "1100", "1000")]
    [InlineData("0,1,2,1,1,1", "1110", "0000", "1010")]
    public void Taps_light_then_cycle_cells_and_connectors_join_matching_lit_neighbours(string taps, string lit, string values, string joined)
    {
        var lk = Build([1, 1, 1, 1]);
        scene.Tap(taps);

        Assert.Equal(lit, string.Concat(lk.isAcive.Select(a => a ? '1' : '0')));
        Assert.Equal(lit, string.Concat(scene.Triggers.Select(t => t.Alpha > 0.5f ? '1' : '0')));
        Assert.Equal(values, string.Concat(lk.m_MyKey));
        Assert.Equal(values, string.Concat(scene.Triggers.Select(t => Array.IndexOf(Pictures, t.Sprite))));
        Assert.Equal(joined, Lines);
        Assert.Equal(0.5f, stray.Alpha);
        scene.AssertUnsolved();
    }

    [Fact]
    public void The_answer_is_checked_only_once_enough_cells_are_lit_and_taps_after_opening_are_lost()
    {
        var lk = Build([0, 0, 0, 0]);
        // The values already equal the all-zero answer here, so only the unlit fourth cell keeps
        // the lock closed.
        scene.Tap(0, 1, 2);
        scene.AssertUnsolved();

        scene.Tap(3);
        scene.AssertSolved();
        Assert.Equal("1111", Lines);

        scene.Tap(0, 0);
        Assert.Equal([0, 0, 0, 0], lk.m_MyKey);
        Assert.Single(scene.Solved);
    }

    [Fact]
    public void Cycling_back_to_the_answer_opens()
    {
        Build([1, 1, 0, 2]);
        // Four taps light the cells and three more give 1, 1, 0, 1; the final tap takes cell 3 to
        // picture 2 and completes the answer.
        scene.Tap(0, 1, 2, 3, 0, 1, 3);
        scene.AssertUnsolved();
        scene.Tap(3);
        scene.AssertSolved();
    }
}
