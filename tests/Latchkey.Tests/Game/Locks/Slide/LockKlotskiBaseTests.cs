using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// A 4 × 3 grid of 80-unit cells: bar 0 lies across columns 0-1 of row 0 (horizontal), bar 1 stands in column 3
/// on rows 0-1 (vertical), piece 2 is a free 1 × 1 at column 1, row 2. Bar 0's target is one cell to the right.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockKlotskiBaseTests : IDisposable
{
    private const float Cell = 80, Ox = 100, Oy = 100;

    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private static Vector2 At(int col, int row) => new(Ox + col * Cell, Oy + row * Cell);

    private LockKlotskiBase Build() => scene.Build<LockKlotskiBase>(3, lk =>
    {
        lk.m_SizeX = 4;
        lk.m_SizeY = 3;
        lk.m_GridSize = Cell;
        Piece(lk, 0, 0, 0, 2, 1, 0, At(1, 0));
        Piece(lk, 1, 3, 0, 1, 2, 1, At(3, 0));
        Piece(lk, 2, 1, 2, 1, 1, 2, At(1, 2));
    });

    private static void Piece(LockKlotskiBase lk, int i, int col, int row, int w, int h, int type, Vector2 target)
    {
        var t = lk.m_Triggers[i];
        var p = At(col, row);
        SlideDrag.Place(t, p.X, p.Y, w * Cell - 20, h * Cell - 20);
        var item = t.GameObject.AddComponent<LockKlotskiDragItem>();
        (item.m_PosX, item.m_PosY, item.m_SizeX, item.m_SizeY, item.m_MoveType, item.m_TargetPos) = (col, row, w, h, type, target);
    }

    private Vector2 Pos(int i) => scene.Triggers[i].Transform.AnchoredPosition;

    public static TheoryData<int, float, float, int, int> Drops => new()
    {
        // piece, dx, dy, expected column, row
        { 1, 0, 12, 3, 1 },      // a short drag toward a free cell moves a whole cell
        { 1, 0, 8, 3, 0 },       // below 10 units it returns
        { 1, 0, -30, 3, 0 },     // the grid's top edge
        { 1, 0, 300, 3, 1 },     // only one free cell below
        { 1, 40, 0, 3, 0 },      // a vertical bar ignores sideways drags
        { 0, -40, 0, 0, 0 },     // the grid's left edge
        { 0, 0, 40, 0, 0 },      // a horizontal bar ignores vertical drags
        { 2, 0, -12, 1, 1 },     // a free piece moves up
        { 2, -50, 3, 0, 2 },     // and left
        { 2, 30, -30, 1, 2 },    // a diagonal drop returns
        { 2, 30, 30, 2, 2 },     // the bottom edge leaves only the sideways part
        { 2, 100, 0, 3, 2 },     // two free cells to the right, 100 units is two cells
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_snaps_to_whole_free_cells_or_returns(int piece, float dx, float dy, int col, int row)
    {
        var lk = Build();
        SlideDrag.Drag(scene, scene.Triggers[piece], new Vector2(dx, dy));

        Assert.Equal(At(col, row), Pos(piece));
        var item = lk.m_AllItems[piece];
        Assert.Equal((col, row), (item.m_PosX, item.m_PosY));
        scene.AssertUnsolved();
    }

    [Fact]
    public void A_free_piece_nudged_under_ten_units_on_both_axes_returns()
    {
        Build();
        SlideDrag.Drag(scene, scene.Triggers[2], new Vector2(30, -30), new Vector2(6, -6));
        Assert.Equal(At(1, 2), Pos(2));
    }

    [Fact]
    public void A_bar_cannot_pass_an_occupied_cell_until_it_is_freed()
    {
        var lk = Build();
        SlideDrag.Drag(scene, scene.Triggers[0], new Vector2(300, 0));
        Assert.Equal(At(1, 0), Pos(0));
        Assert.Equal(1, lk.m_CheckBoard[3, 0]);
        scene.AssertSolved();
    }

    [Fact]
    public void The_grid_follows_the_moves_and_later_drags_are_lost_once_solved()
    {
        var lk = scene.Build<LockKlotskiBase>(3, l =>
        {
            l.m_SizeX = 4;
            l.m_SizeY = 3;
            l.m_GridSize = Cell;
            Piece(l, 0, 0, 0, 2, 1, 0, At(2, 0));
            Piece(l, 1, 3, 0, 1, 2, 1, At(3, 1));
            Piece(l, 2, 1, 2, 1, 1, 2, At(1, 2));
        });
        SlideDrag.Drag(scene, scene.Triggers[0], new Vector2(300, 0));
        Assert.Equal(At(1, 0), Pos(0));
        SlideDrag.Drag(scene, scene.Triggers[0], new Vector2(-300, 0));
        Assert.Equal(At(0, 0), Pos(0));
        scene.AssertUnsolved();

        SlideDrag.Drag(scene, scene.Triggers[1], new Vector2(0, 60));
        Assert.Equal(new[] { 0, 1, 1 }, Enumerable.Range(0, 3).Select(r => lk.m_CheckBoard[3, r]));
        SlideDrag.Drag(scene, scene.Triggers[0], new Vector2(170, 0));
        Assert.Equal(At(2, 0), Pos(0));
        scene.AssertSolved();

        SlideDrag.Drag(scene, scene.Triggers[2], new Vector2(0, -40));
        Assert.Equal(At(1, 2), Pos(2));
        Assert.Single(scene.Solved);
    }
}
