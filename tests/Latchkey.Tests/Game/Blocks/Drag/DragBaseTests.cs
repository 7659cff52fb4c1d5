/*
 * Drives draggable pieces with simulated pointer input and checks where they end up. A test gets a
 * scene, puts a DragBase or the nested CountingDrag on its board, then presses, moves and
 * releases, with an engine step after each pointer event so that it is handled before the next.
 * The first move that is long enough only starts the drag and leaves the piece where it stands;
 * later moves are measured from there, which is why paths here open with a short starting move.
 * The scene is torn down after each test.
 */
using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Drag;

[Collection(PlatformStaticsCollection.Name)]
public sealed class DragBaseTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the grip test swaps in a scene with another board scale; Dispose then
    /// clears whichever scene is current.
    /// </summary>
    private DragScene scene = new();

    public void Dispose() => scene.Dispose();

    private static Vector2 V(float x, float y) => new(x, y);

    [Theory]
    [InlineData(30, 30, 1)]
    [InlineData(5, 50, 1)]
    [InlineData(55, 2, 1)]
    [InlineData(10, 40, 2)]
    [InlineData(50, 15, 0.5f)]
    public void The_grip_point_stays_under_the_finger_for_the_whole_drag(float gripX, float gripY, float boardScale)
    {
        // The scene made with the test instance has board scale 1, so it is cleared before one
        // with the wanted scale takes its place.
        scene.Dispose();
        scene = new DragScene(boardScale);
        var piece = scene.Piece<DragBase>(V(100, 100));
        // The grip is given in the piece's own units and turned into a canvas point, so the same
        // press works at any board scale: at scale 2, a grip of (10, 40) lies (20, 80) canvas
        // units into the piece.
        var press = piece.Transform.LocalToCanvas(V(gripX, gripY));
        var path = new[] { press + V(10, 0), press + V(40, -25), press + V(-90, 130), press + V(3, 3) };
        scene.Engine.Pointer.Down(press);
        scene.Engine.Step(DragScene.Frame);
        scene.Engine.Pointer.Move(path[0]);
        scene.Engine.Step(DragScene.Frame);
        // The drag takes hold where the finger is when it starts, not where it was pressed.
        var grip = path[0] - piece.Transform.Position;
        // The move that starts the drag must not shift the piece, or it would jump by the 10 units
        // already travelled.
        Assert.Equal(V(100, 100), piece.Transform.AnchoredPosition);
        foreach (var p in path[1..])
        {
            scene.Engine.Pointer.Move(p);
            scene.Engine.Step(DragScene.Frame);
            // Both sides are canvas distances, so a drag that added canvas movement to the
            // anchored position without allowing for the board scale would fail in the rows with
            // scale 2 and 0.5.
            AssertNear(grip, p - piece.Transform.Position);
        }
        scene.Engine.Pointer.Up(path[^1]);
        scene.Engine.Step(DragScene.Frame);
        var dropped = piece.Transform.AnchoredPosition;
        // After the release the piece has to ignore the pointer, even on a long move.
        scene.Engine.Pointer.Move(path[^1] + V(200, 200));
        scene.Engine.Step(DragScene.Frame);
        Assert.Equal(dropped, piece.Transform.AnchoredPosition);
    }

    [Theory]
    // min, max, finger movement, where the piece ends up
    [InlineData(-9999, -9999, 9999, 9999, 300, -250, 400, -150)]
    [InlineData(100, 100, 100, 100, 300, -250, 100, 100)]
    [InlineData(100, 100, 160, 100, 300, 200, 160, 100)]
    [InlineData(100, 40, 100, 160, -300, -30, 100, 70)]
    [InlineData(0, 0, 500, 500, -300, 900, 0, 500)]
    [InlineData(50, 50, 150, 150, 30, 20, 130, 120)]
    public void The_piece_never_leaves_its_limits(float minX, float minY, float maxX, float maxY, float dx, float dy, float x, float y)
    {
        // The limits bound the anchored position and are set while the piece is still inactive.
        // With limits 0 to 500, a movement of (-300, 900) from (100, 100) would reach (-200, 1000)
        // and is held at (0, 500).
        var piece = scene.Piece<DragBase>(V(100, 100), d => (d.m_Min, d.m_Max) = (V(minX, minY), V(maxX, maxY)));
        var from = DragScene.Centre(piece);
        // The first move only starts the drag; the rest carries the piece.
        scene.Drag(from, from + V(0, 10), from + V(dx / 2, dy / 2 + 10), from + V(dx, dy + 10));
        // The extra 10 in y on the later points cancels the starting move, so the piece travels
        // exactly (dx, dy): in the last row (100, 100) plus (30, 20) gives (130, 120).
        Assert.Equal(V(x, y), piece.Transform.AnchoredPosition);
        Assert.Equal(V(x, y), piece.m_NowPos);
    }

    [Fact]
    public void Init_takes_the_rectangles_once_even_when_a_lock_ran_it_first()
    {
        // Calls Init by hand while the piece is inactive, then lets activation run. CountingDrag
        // counts each call without a condition, so a count of 1 means that start-up skipped the
        // call altogether.
        var piece = scene.Piece<CountingDrag>(V(100, 100), d => d.Init());
        Assert.Equal(1, piece.Inits);
        Assert.True(piece.m_Init);
        Assert.Same(piece.Transform, piece.m_trans);
        Assert.Same(scene.Board, piece.m_parent);
        // Without the early call, start-up has to run Init itself, again just once.
        Assert.Equal(1, scene.Piece<CountingDrag>(V(300, 100)).Inits);
    }

    [Fact]
    public void A_kind_can_narrow_the_limits_to_one_cell_and_check_the_drop()
    {
        var piece = scene.Piece<CountingDrag>(V(100, 100));
        var from = DragScene.Centre(piece);
        // The drag asks for (290, 300) of movement, but the limits set when it began are 40 to 160
        // on both axes, so the piece stops at (160, 160).
        scene.Drag(from, from + V(10, 0), from + V(300, 300));
        Assert.Equal(V(160, 160), piece.Transform.AnchoredPosition);
        Assert.Equal(1, piece.Drops);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("below threshold")]
    [InlineData("disabled")]
    [InlineData("covered")]
    public void Input_that_is_not_a_drag_of_the_piece_leaves_it_in_place(string how)
    {
        var piece = scene.Piece<DragBase>(V(100, 100));
        var from = DragScene.Centre(piece);
        if (how == "disabled")
            piece.Enabled = false;
        // The cover belongs to the room and is added after the board, so it lies over the piece
        // and takes the press.
        if (how == "covered")
            scene.Box("cover", V(90, 90), scene.Room).SizeDelta = V(1000, 1000);
        if (how == "tap")
            scene.Drag(from);
        else if (how == "below threshold")
            scene.Drag(from, from + V(5, 0), from + V(-4, 4));
        else
            scene.Drag(from, from + V(20, 0), from + V(200, 100));
        Assert.Equal(V(100, 100), piece.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_piece_without_a_parent_rectangle_is_reported_and_does_not_move()
    {
        var piece = scene.Engine.Roots[0].Transform.Find("board")!;
        // Turns the board itself into the piece: with its parent removed, the component finds no
        // parent rectangle at start-up.
        piece.SetParent(null);
        piece.AnchoredPosition = V(100, 100);
        piece.GameObject.AddComponent<DragBase>();
        scene.Engine.Step(DragScene.Frame);
        Assert.NotEmpty(scene.Logs.Containing("needs a parent rectangle"));
        var from = V(130, 130);
        scene.Drag(from, from + V(20, 0), from + V(200, 100));
        Assert.Equal(V(100, 100), piece.AnchoredPosition);
    }

    /// <summary>
    /// Allows for the rounding that scaled coordinates bring, where an exact comparison could fail.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    /// <summary>A kind that allows one cell of movement from where each drag starts and counts its steps.</summary>
    private sealed class CountingDrag : DragBase
    {
        public int Inits { get; private set; }

        public int Drops { get; private set; }

        public override void Init()
        {
            base.Init();
            Inits++;
        }

        public override void OnBeginDrag(PointerEventData e)
        {
            // The base runs first, then the limits are taken from where the piece stands at this
            // moment, so each drag gets its own range of 60 units either way.
            base.OnBeginDrag(e);
            var at = m_trans!.AnchoredPosition;
            m_Min = at - new Vector2(60);
            m_Max = at + new Vector2(60);
        }

        public override void OnEndDrag(PointerEventData e)
        {
            base.OnEndDrag(e);
            Drops++;
        }
    }
}
