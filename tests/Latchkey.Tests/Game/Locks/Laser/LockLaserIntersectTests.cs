/*
 * Tests a puzzle in which nodes are dragged until no two lines between them cross, along with the
 * static segment test. Build lays out the nodes and line images, Drag moves a node through the
 * pointer, and FlagText gives one digit per edge, 1 for crossed. The flags and line sprites follow
 * the node while it moves, but the lock opens only on the drop. A graph that cannot be built must
 * log one error and stay shut, while missing line images are reported without blocking the puzzle.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// Graph 1 (nodes 0–4; edges 0–1, 0–2, 0–3, 1–2, 1–3, 2–3, 2–4, 3–4) with nodes centred in the lock: a square
/// 0-1-2-3 whose diagonals 0–2 and 1–3 cross, and node 4 hanging below. Moving node 1 into the triangle 0-2-3,
/// from (150, −100) to (10, 60), untangles it: a pointer move of (−196, 224), which is 1.4 times that.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockLaserIntersectTests : IDisposable
{
    /// <summary>
    /// Indexed by node number and measured from the centre of the lock; y grows downwards, so node
    /// 4 at y = 180 is the lowest.
    /// </summary>
    private static readonly Vector2[] Tangled = [new(-150, -100), new(150, -100), new(150, 100), new(-150, 100), new(0, 180)];
    private readonly LockScene scene = new();
    private readonly LogCapture logs = new();
    /// <summary>
    /// Build sets both sprites, and the tests compare them by reference, so they must be the same
    /// instances that the lock received.
    /// </summary>
    private Sprite? plain;
    private Sprite? crossed;

    public void Dispose()
    {
        // Released in the reverse order of their creation.
        logs.Dispose();
        scene.Dispose();
    }

    /// <summary>
    /// There is no tolerance: an end exactly on the other segment meets it, one 0.001 away does
    /// not. For the collinear rows the ranges decide: 0–10 and 10–30 share the point 10, 0–10 and
    /// 11–30 share nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, 0, 10, 10, 0, true)]      // an X
    [InlineData(0, 0, 10, 0, 10, 0, 20, 5, true)]       // touching end to end
    [InlineData(0, 0, 10, 0, 5, 0, 5, 8, true)]         // a T: one end on the other's middle
    [InlineData(0, 0, 10, 0, 5, 0, 15, 0, true)]        // collinear and overlapping
    [InlineData(0, 0, 10, 0, 10, 0, 30, 0, true)]       // collinear, sharing one end
    [InlineData(0, 0, 10, 0, 11, 0, 30, 0, false)]      // collinear but apart
    [InlineData(0, 0, 10, 0, 0, 0.5f, 10, 0.5f, false)] // parallel side by side, half a unit apart
    [InlineData(0, 0, 10, 10, 11, 11, 20, 0, false)]    // the lines would meet, the segments do not
    [InlineData(0, 0, 10, 0, 5, 0.001f, 5, 8, false)]   // a T that stops just short
    public void The_segment_test_is_exact_for_crossing_touching_and_collinear_segments(
        float ax0, float ay0, float ax1, float ay1, float bx0, float by0, float bx1, float by1, bool meet)
    {
        Assert.Equal(meet, LockLaserIntersect.IsIntersection(ax0, ay0, ax1, ay1, bx0, by0, bx1, by1));
        // Swaps the two segments and reverses the ends of each, as the answer must not depend on
        // the order of the arguments.
        Assert.Equal(meet, LockLaserIntersect.IsIntersection(bx1, by1, bx0, by0, ax1, ay1, ax0, ay0));
    }

    /// <summary>
    /// Takes the graph type and the node and line counts separately, so a test can make them
    /// disagree. No ordinary triggers are asked for, because the nodes are passed in m_TriggerRect.
    /// </summary>
    private LockLaserIntersect Build(int type = 1, int nodes = 5, int lines = 8, Vector2[]? at = null)
    {
        plain = Picture("plain");
        crossed = Picture("crossed");
        return scene.Build<LockLaserIntersect>(0, lk =>
        {
            lk.Type_ = type;
            // The order matters: index 0 is the sprite of a free line, index 1 that of a crossed
            // one.
            lk.m_Sprite = [plain, crossed];
            lk.m_TriggerRect = [.. Enumerable.Range(0, nodes).Select(i =>
            {
                var node = Box("n" + i, lk.Transform, 60, 60);
                // Anchors and pivot in the middle make AnchoredPosition an offset from the lock's
                // centre, which is how the positions are given.
                node.AnchorMin = node.AnchorMax = node.Pivot = new Vector2(0.5f, 0.5f);
                // The remainder reuses positions from the start if there are more nodes than
                // positions.
                node.AnchoredPosition = (at ?? Tangled)[i % (at ?? Tangled).Length];
                node.GameObject.AddComponent<Image>();
                node.GameObject.AddComponent<LockIntersectItem>();
                return node;
            })];
            lk.TypeLine = [.. Enumerable.Range(0, lines).Select(i => Box("l" + i, lk.Transform, 10, 10).GameObject.AddComponent<Image>())];
        });
    }

    internal static Sprite Picture(string name) =>
        Sprite.FromBytes(name, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true);

    internal static RectTransform Box(string name, RectTransform parent, float w, float h)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent);
        t.SizeDelta = new Vector2(w, h);
        return t;
    }

    /// <summary>
    /// Each move is an offset from where the pointer took hold, not from the previous move: (-100,
    /// 100) then (-196, 224) ends at -196 / 1.4 = -140 and 224 / 1.4 = 160 from the start.
    /// </summary>
    private void Drag(LockLaserIntersect lk, int node, params Vector2[] moves) =>
        SlideDrag.Drag(scene, lk.m_TriggerRect[node].GameObject.GetComponent<Image>()!, moves);

    private static string FlagText(LockLaserIntersect lk) => string.Concat(lk.Flags);

    /// <summary>
    /// The ones stand at edges 1 and 4, which are 0–2 and 1–3. Edges that only meet at a common
    /// node, such as 0–1 and 0–2, read 0, although the segment test alone would call them touching.
    /// </summary>
    [Fact]
    public void Lines_show_whether_they_are_crossed_from_the_start()
    {
        var lk = Build();
        // Square 0-1-2-3 with both diagonals (0–2 and 1–3 cross); 2–4 and 3–4 hang below.
        Assert.Equal("01001000", FlagText(lk));
        Assert.Same(crossed, lk.TypeLine[1].Sprite);
        Assert.Same(plain, lk.TypeLine[0].Sprite);
    }

    [Fact]
    public void Lines_recolour_while_a_node_moves_and_the_lock_opens_only_when_it_is_dropped()
    {
        var lk = Build();
        // Node 1 pulled inside the triangle 0-2-3's side: 1 moves from (150, −100) to (10, 60) uncrosses 0–2 and 1–3.
        Drag(lk, 1, new Vector2(-100, 100), new Vector2(-196, 224));

        Assert.Equal("00000000", FlagText(lk));
        Assert.All(lk.TypeLine, l => Assert.Same(plain, l.Sprite));
        scene.AssertSolved();
        Assert.Equal(new Vector2(10, 60), lk.m_TriggerRect[1].AnchoredPosition);

        // A solved lock must ignore drags: the node stays at (10, 60) and the solved event does
        // not run again.
        Drag(lk, 1, new Vector2(200, 0));
        Assert.Equal(new Vector2(10, 60), lk.m_TriggerRect[1].AnchoredPosition);
        Assert.Single(scene.Solved);
    }

    [Fact]
    public void A_node_stays_in_its_box_and_an_untangling_move_that_is_not_dropped_does_not_open()
    {
        var lk = Build();
        var item = lk.m_TriggerRect[4].GameObject.GetComponent<LockIntersectItem>()!;
        // Calls the lock directly instead of using the pointer, so no release follows and the drop
        // never happens.
        lk.DragBegin(item);
        lk.DragMove(item, new Vector2(5000, 5000));
        // The far move is held at the edge of the box, x = 240 and y = 200.
        Assert.Equal(new Vector2(240, 200), lk.m_TriggerRect[4].AnchoredPosition);
        // The dragged node is now the last child of the lock.
        Assert.Equal(scene.Built.Transform.ChildCount - 1, lk.m_TriggerRect[4].GetSiblingIndex());

        var node1 = lk.m_TriggerRect[1].GameObject.GetComponent<LockIntersectItem>()!;
        lk.DragMove(node1, new Vector2(-196, 224));
        Assert.Equal("00000000", FlagText(lk));
        scene.AssertUnsolved();
    }

    /// <summary>
    /// The rows cover a type on either side of the range 1 to 3, and two valid types with too few
    /// nodes. Nodes 0 and 1 exist in every row, so both drags have something to take hold of.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 8, "graph type 4 is not 1, 2 or 3")]
    [InlineData(0, 5, 8, "graph type 0 is not 1, 2 or 3")]
    [InlineData(3, 5, 12, "graph 3 needs 7 nodes, has 5")]
    [InlineData(1, 3, 8, "graph 1 needs 5 nodes, has 3")]
    public void A_graph_that_cannot_be_built_is_one_error_and_the_lock_stays_shut(int type, int nodes, int lines, string error)
    {
        var lk = Build(type, nodes, lines);
        Drag(lk, 0, new Vector2(30, 30));
        Drag(lk, 1, new Vector2(-30, 30));

        // Still a single error after two drags, so dragging must not report it again.
        Assert.Single(logs.Containing(error));
        scene.AssertUnsolved();
    }

    [Fact]
    public void Missing_lines_are_reported_and_the_puzzle_still_works()
    {
        // Five images cover edges 0–1 to 1–3 and leave 2–3, 2–4 and 3–4 without one; the usual
        // move of node 1 must still solve it.
        var lk = Build(lines: 5);
        Assert.Single(logs.Containing("graph 1 has 8 lines, 5 are set"));
        Drag(lk, 1, new Vector2(-196, 224));
        scene.AssertSolved();
    }
}
