/*
 * Drags puzzle pieces with the pointer and reads back their positions and their isTruePos marks.
 * Each drop marks or unmarks its piece by its distance from the target, but does not move it
 * there. Only when all seven are marked does the lock open, and then it snaps every piece onto its
 * target and ignores further drags.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// Seven 60-unit pieces centred in the lock, piece i at (−240 + 80 i, 200) with its target 200 units above
/// (y = 0); tolerance 5. Pointer moves reach a piece divided by 1.4, so a 280-unit drag up lands on the target.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockJigsawBaseTests : IDisposable
{
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    private static Vector2 Start(int i) => new(-240 + 80 * i, 200);

    private static Vector2 Target(int i) => new(-240 + 80 * i, 0);

    private LockJigsawBase Build() => scene.Build<LockJigsawBase>(7, lk =>
    {
        lk.m_Tolerance = 5;
        for (var i = 0; i < 7; i++)
        {
            var t = lk.m_Triggers[i].Transform;
            // Centred anchors and pivot make AnchoredPosition the offset of the piece's centre
            // from the lock's centre, the same measure that Start and Target use.
            t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
            t.AnchoredPosition = Start(i);
            t.GameObject.AddComponent<LockJigsawDragItem>().m_TargetPos = Target(i);
        }
    });

    private LockJigsawDragItem Item(int i) => scene.Triggers[i].GetComponent<LockJigsawDragItem>()!;

    private Vector2 Pos(int i) => scene.Triggers[i].Transform.AnchoredPosition;

    private void Drag(int i, float dx, float dy) => SlideDrag.Drag(scene, scene.Triggers[i], new Vector2(dx, dy));

    /// <summary>
    /// 5.6 / 1.4 = 4 units off is within the tolerance of 5, while 8.4 / 1.4 = 6 is not. The centre
    /// stops at 265 either way, which puts the edge of a 60-unit piece at 295.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -140, -240, 100, false)]     // damped by 1.4
    [InlineData(0, 5.6f, -280, -236, 0, true)]     // within tolerance: marked, left where dropped
    [InlineData(0, 8.4f, -280, -234, 0, false)]    // just outside
    [InlineData(0, -300, 0, -265, 200, false)]     // clamped to the box's left side
    [InlineData(6, 0, 150, 240, 265, false)]       // clamped to the box's bottom
    public void A_drop_moves_by_the_damped_delta_inside_the_box_and_marks_the_piece(int i, float dx, float dy, float x, float y, bool placed)
    {
        Build();
        Drag(i, dx, dy);
        Assert.Equal(x, Pos(i).X, 3);
        Assert.Equal(y, Pos(i).Y, 3);
        Assert.Equal(placed, Item(i).isTruePos);
        scene.AssertUnsolved();
    }

    [Fact]
    public void The_dragged_piece_is_drawn_in_front()
    {
        Build();
        Drag(2, 0, -20);
        // Later siblings are drawn over earlier ones, so the dragged piece must become the last
        // child.
        Assert.Equal(scene.Built.Transform.ChildCount - 1, scene.Triggers[2].Transform.GetSiblingIndex());
    }

    [Fact]
    public void All_seven_placed_opens_and_snaps_them_exactly_and_later_drags_are_lost()
    {
        Build();
        // Each of the six lands 2 units right of its target and 2 above it, close enough to be
        // marked but visibly not snapped yet.
        for (var i = 0; i < 6; i++)
            Drag(i, 2.8f, -282.8f);
        Assert.Equal(Target(0).X + 2, Pos(0).X, 3);
        Assert.Equal(-2, Pos(0).Y, 3);
        scene.AssertUnsolved();

        Drag(6, 0, -280);
        scene.AssertSolved();
        for (var i = 0; i < 7; i++)
            Assert.Equal(Target(i), Pos(i));

        Drag(3, 0, 100);
        Assert.Equal(Target(3), Pos(3));
        Assert.Single(scene.Solved);
    }

    [Fact]
    public void A_placed_piece_dragged_away_is_unmarked_again()
    {
        Build();
        Drag(0, 0, -280);
        Assert.True(Item(0).isTruePos);
        // 70 / 1.4 = 50 units away clears the mark, so the six other pieces do not open the lock
        // until this one returns.
        Drag(0, 0, 70);
        Assert.False(Item(0).isTruePos);
        for (var i = 1; i < 7; i++)
            Drag(i, 0, -280);
        scene.AssertUnsolved();

        Drag(0, 0, -70);
        scene.AssertSolved();
    }
}
