using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// The escape board, 48-unit cells from (400, 100), free cells (3, 0) and (1, 3):
///   B B c .        B: the 2×2 block   c, d, e, f, g: 1×2 blocks
///   B B c d        h: 2×1             i, j: 1×1
///   e h h d
///   e . f g
///   i j f g
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockHuaRongDaoGameTests : IDisposable
{
    private static readonly (string Name, int Type, int X, int Y)[] Layout =
    [
        ("big", 1, 0, 0), ("c", 0, 2, 0), ("d", 0, 3, 1), ("e", 0, 0, 2), ("h", 2, 1, 2),
        ("f", 0, 2, 3), ("g", 0, 3, 3), ("i", 3, 0, 4), ("j", 3, 1, 4),
    ];

    private readonly LockScene scene = new();

    private readonly Dictionary<string, HeroChess> blocks = [];

    private GameObject skip = null!;

    public void Dispose() => scene.Dispose();

    private LockHuaRongDaoGame Build(IEnumerable<(string Name, int Type, int X, int Y)>? layout = null) =>
        scene.Build<LockHuaRongDaoGame>(0, lk =>
        {
            foreach (var (name, type, x, y) in layout ?? Layout)
            {
                var image = scene.Extra(name);
                var size = type switch { 0 => new Vector2(1, 2), 1 => new Vector2(2, 2), 2 => new Vector2(2, 1), _ => Vector2.One } * 48;
                SlideDrag.Place(image, 400 + x * 48, 100 + y * 48, size.X, size.Y);
                var block = image.GameObject.AddComponent<HeroChess>();
                (block.m_BagPop, block.m_Type, block.m_RegionX, block.m_RegionY) = (lk, type, x, y);
                blocks[name] = block;
            }
            lk.m_CaoCaoHero = blocks.GetValueOrDefault("big");
            skip = scene.Extra("skip").GameObject;
            lk.skipButton = skip;
        });

    private void Drag(string block, float dx, float dy)
    {
        var b = blocks[block];
        var from = GameHarness.Centre(b.GameObject);
        scene.Engine.Pointer.Down(from);
        scene.Engine.Step(LockScene.Frame);
        scene.Engine.Pointer.Move(from + new Vector2(dx, dy));
        scene.Engine.Step(LockScene.Frame);
        scene.Engine.Pointer.Up(from + new Vector2(dx, dy));
        scene.Engine.Step(LockScene.Frame);
    }

    private static string Free(LockHuaRongDaoGame lk)
    {
        var cells = new List<string>();
        for (var y = 0; y < 5; y++)
            for (var x = 0; x < 4; x++)
                if (lk.m_Checkerboard[x, y])
                    cells.Add($"{x}{y}");
        return string.Join(' ', cells);
    }

    [Fact]
    public void A_small_block_moves_only_into_its_free_neighbour_and_completes_the_whole_cell()
    {
        var lk = Build();
        Drag("j", 0, -20);
        Assert.Equal("30 14", Free(lk));

        // i at (0, 4) now has (1, 4) free: left, up and down stay shut, right moves one full cell.
        foreach (var (dx, dy) in new[] { (-30f, 0f), (0f, -30f), (0f, 30f) })
        {
            Drag("i", dx, dy);
            Assert.Equal(new Vector2(400, 292), blocks["i"].Transform.AnchoredPosition);
        }
        Drag("i", 20, 0);
        Assert.Equal(new Vector2(448, 292), blocks["i"].Transform.AnchoredPosition);
        Assert.Equal((1, 4), (blocks["i"].m_NowPosX, blocks["i"].m_NowPosY));
        Assert.Equal("30 04", Free(lk));
    }

    [Theory]
    [InlineData(3, 3)]      // under the dead zone: back in place, no move
    [InlineData(9, 0)]      // a drag the wrong way for a block whose only free side is up
    public void A_short_or_blocked_drag_changes_nothing(float dx, float dy)
    {
        var lk = Build();
        Drag("j", dx, dy);
        Assert.Equal(new Vector2(448, 292), blocks["j"].Transform.AnchoredPosition);
        Assert.Equal("30 13", Free(lk));
    }

    [Fact]
    public void A_diagonal_drag_goes_along_the_block_s_one_open_axis()
    {
        var lk = Build();
        // Mostly right, but d can only go up: the move falls back to the vertical direction.
        Drag("d", 30, -12);
        Assert.Equal((3, 0), (blocks["d"].m_NowPosX, blocks["d"].m_NowPosY));
        Assert.Equal("32 13", Free(lk));
    }

    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(1, 3, false)]
    [InlineData(0, 2, false)]
    public void Only_the_large_block_at_column_0_row_3_opens_the_lock(int x, int y, bool opens)
    {
        var lk = Build();
        (lk.m_CaoCaoHero!.m_NowPosX, lk.m_CaoCaoHero.m_NowPosY) = (x, y);
        lk.ChargeCaoCaoEscape();
        Assert.Equal(opens, scene.Solved.Count == 1);
        Assert.Equal(!opens, skip.ActiveSelf);
    }

    [Fact]
    public void Reset_puts_every_block_and_the_board_back()
    {
        var lk = Build();
        Drag("j", 0, -20);
        Drag("i", 20, 0);
        lk.ResetBoard();
        Assert.Equal("30 13", Free(lk));
        Assert.Equal(new Vector2(400, 292), blocks["i"].Transform.AnchoredPosition);
        Assert.Equal((0, 4), (blocks["i"].m_NowPosX, blocks["i"].m_NowPosY));
    }

    [Theory]
    [InlineData("j", 2, 4)]     // j placed over f: two blocks on one cell
    [InlineData("j", 3, 0)]     // j leaves (1, 4) uncovered
    [InlineData("big", 3, 0)]   // the 2×2 block reaches off the board
    public void A_layout_that_does_not_fill_the_board_is_reported_and_the_blocks_stay_still(string moved, int x, int y)
    {
        using var logs = new LogCapture();
        var lk = Build(Layout.Select(b => b.Name == moved ? (b.Name, b.Type, x, y) : b));
        Assert.Single(logs.Containing("LockHuaRongDaoGame on room/parts/2_inner/lock"));
        Assert.False(lk.BoardReady);
        var before = blocks["g"].Transform.AnchoredPosition;
        Drag("g", 0, -30);
        Assert.Equal(before, blocks["g"].Transform.AnchoredPosition);
        scene.AssertUnsolved();
    }
}
