/*
 * Tests a drawing lock in which ten points are joined by sixteen lines and each line must be drawn
 * once in a continuous stroke. The constructor builds the lock for every test, with invisible
 * lines and a list of next points on each trigger. A tap on a joined point lights the line between
 * and makes that point current; other taps leave the current point as it was. State and Lit expose
 * the progress that the tests compare, and LockReset takes the drawing back to its start.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Click;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickDrawLineTests : IDisposable
{
    // Every edge once, from one odd point to the other.
    private static readonly int[] Stroke = [0, 1, 7, 6, 1, 2, 3, 4, 2, 9, 8, 2, 6, 5, 2, 0, 5];

    private readonly LockScene scene = new();
    private readonly LockClickDrawLine drawing;

    public LockClickDrawLineTests() =>
        drawing = scene.Lock<LockClickDrawLine>(10, d =>
        {
            d.m_Images = [.. Enumerable.Range(0, 16).Select(i =>
            {
                var line = LockScene.Image(d.GameObject, "line" + i, new Vector2(0, 300), raycast: false);
                line.Alpha = 0f;
                return line;
            })];
            // Adjacency from the figure, plus 3–9 listed as next though the figure has no such edge.
            for (var p = 0; p < 10; p++)
            {
                var point = d.m_Triggers[p].GameObject.AddComponent<LockClickPoint>();
                // LineOf returns a negative number for a pair with no line. The extra pair 3 and 9
                // sets the list against the figure, so a test can show that being listed is not
                // enough.
                point.NextIndex = [.. Enumerable.Range(0, 10).Where(q => LockClickDrawLine.LineOf(p, q) >= 0 || (p, q) is (3, 9) or (9, 3))];
            }
        });

    public void Dispose() => scene.Dispose();

    private int Lit => drawing.isLight.Count(l => l);

    /// <summary>
    /// The current point, the number of lit lines and every alpha go into one string, so a single
    /// comparison notices a change in any of them.
    /// </summary>
    private string State() => $"{drawing.m_BeforeSelect}|{Lit}|{string.Join(",", drawing.m_Images.Select(i => i.Alpha))}";

    [Fact]
    public void Drawing_every_edge_once_opens_it()
    {
        // Leaving out the last point draws fifteen of the sixteen lines; the final tap adds the
        // line from 0 to 5.
        scene.Tap(drawing, Stroke[..^1]);
        Assert.Equal(15, Lit);
        scene.AssertClosed();
        scene.Tap(drawing, Stroke[^1]);
        scene.AssertOpened(drawing);
        scene.Run(Extension.Quick);
        Assert.All(drawing.m_Images, i => Assert.Equal(1f, i.Alpha));
        scene.AssertDeaf(drawing, State);
    }

    [Fact]
    public void A_drawn_edge_lights_its_line_and_moves_the_grey_mark()
    {
        scene.Tap(drawing, 0);
        Assert.Equal(LockBase.FlashGrey, drawing.m_Triggers[0].Color);
        scene.Tap(drawing, 5);
        // Lines fade in, so time must pass before their alpha can be read as 1.
        scene.Run(Extension.Quick);
        Assert.Equal(1f, drawing.m_Images[15].Alpha);
        Assert.Equal(0f, drawing.m_Images[0].Alpha);
        Assert.Equal(Color.White, drawing.m_Triggers[0].Color);
        Assert.Equal(LockBase.FlashGrey, drawing.m_Triggers[5].Color);
        Assert.Equal(5, drawing.m_BeforeSelect);
    }

    /// <summary>
    /// In the second row, 0, 1, 2 lights two lines and going back to 1 would redraw the second, so
    /// the current point stays 2. The row with 3 and 9 fails for want of a line, although each
    /// lists the other.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 0 }, 1, 1)]
    [InlineData(new[] { 0, 1, 2, 1 }, 2, 2)]
    [InlineData(new[] { 0, 4 }, 0, 0)]
    [InlineData(new[] { 3, 9 }, 3, 0)]
    [InlineData(new[] { 0, 1, 7, 3 }, 7, 2)]
    public void A_redrawn_edge_or_a_point_not_joined_keeps_the_current_point(int[] taps, int current, int lit)
    {
        scene.Tap(drawing, taps);
        Assert.Equal(current, drawing.m_BeforeSelect);
        Assert.Equal(lit, Lit);
        Assert.Equal(LockBase.FlashGrey, drawing.m_Triggers[current].Color);
    }

    [Fact]
    public void Reset_clears_the_drawing_and_it_can_be_drawn_again()
    {
        scene.Tap(drawing, 0, 1, 7);
        scene.Run(Extension.Quick);
        drawing.LockReset();
        // After a reset the current point is -1, meaning none, and the lines are dark without any
        // further frames being run.
        Assert.Equal("-1|0|" + string.Join(",", Enumerable.Repeat(0f, 16)), State());
        Assert.All(drawing.m_Triggers, t => Assert.Equal(Color.White, t.Color));

        scene.Tap(drawing, Stroke);
        scene.AssertOpened(drawing);
    }
}
