/*
 * Tests the component that moves an object along a list of way points. Point builds the list
 * entries, the path starts when the scene activates it, and progress is read from arrival events,
 * the object's anchored position and the count of passes. No test calls a play method: stepping
 * the scene is enough to drive the path.
 */
using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Animation;

[Collection(PlatformStaticsCollection.Name)]
public sealed class TweenPathTests : IDisposable
{
    private readonly AnimationScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Arrival events are switched on only when a list is passed; otherwise the counter writes to a
    /// list nobody reads.
    /// </summary>
    private WayPoint Point(float x, float y, float duration, float stay, List<float>? arrivals = null) => new()
    {
        position = new Vector2(x, y),
        duration = duration,
        stayTime = stay,
        showInEvents = arrivals is not null,
        inEvents = scene.Counter(arrivals ?? []),
    };

    [Fact]
    public void A_closed_path_visits_every_point_and_ends_where_it_began()
    {
        var arrivals = new List<float>();
        var path = scene.Add<TweenPath>(p =>
        {
            // The first point's 1 s is not spent on reaching it at the start but on the closing
            // move: arrivals at 0, 0 + 0.5, 0.5 + 0.5 and 1 + 1. The first point therefore reports
            // twice, four arrivals for three points.
            p.seal = true;
            p.wayPoints = [Point(100, 100, 1, 0, arrivals), Point(300, 100, 0.5f, 0, arrivals), Point(300, 400, 0.5f, 0, arrivals)];
        });
        var seen = scene.Record(3f, () => path.Transform.AnchoredPosition);

        // The first point is reached at once; the closing move is the first point's own duration.
        Assert.Equal([0f, 0.5f, 1f, 2f], arrivals, new Near(0.02f));
        Assert.Equal(new Vector2(100, 100), path.Transform.AnchoredPosition);
        Assert.Equal(1, path.Passes);
        // Every recorded position is a whole number on both axes, those in mid-move included.
        Assert.All(seen, s => Assert.Equal(s.Value, new Vector2(MathF.Round(s.Value.X), MathF.Round(s.Value.Y))));
    }

    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 2f)]
    public void A_stay_lasts_up_to_the_next_whole_second(float stay, float held)
    {
        var arrivals = new List<float>();
        // The second point is reached after the stay and its 0.25 s move, so a stay of 1.5 counts
        // as 2 and arrives at 2.25.
        scene.Add<TweenPath>(p => p.wayPoints = [Point(0, 0, 0, stay), Point(50, 0, 0.25f, 0, arrivals)]);
        scene.RunTo(4);
        Assert.Equal(held + 0.25f, Assert.Single(arrivals), 0.02f);
    }

    [Fact]
    public void Yoyo_passes_turn_back_along_the_points()
    {
        var path = scene.Add<TweenPath>(p =>
        {
            (p.loops, p.loopType) = (3, TweenImageFilled.Yoyo);
            p.wayPoints = [Point(0, 0, 0.5f, 0), Point(100, 0, 0.5f, 0)];
        });
        var ends = new List<Vector2>();
        // Subscribing after activation misses nothing, because the first pass still needs frames
        // to end. Three passes end at the far, near and far point.
        path.playOnceCallBack += () => ends.Add(path.Transform.AnchoredPosition);
        scene.RunTo(3);
        Assert.Equal([new Vector2(100, 0), new Vector2(0, 0), new Vector2(100, 0)], ends);
        Assert.Equal(3, path.Passes);
    }

    [Fact]
    public void An_empty_path_is_reported_by_name_and_leaves_the_object_alone()
    {
        // The path is also closed, so looking for a first point to return to must not fail on an
        // empty list.
        var path = scene.Add<TweenPath>(p => p.seal = true, name: "bird");
        scene.RunTo(1);
        Assert.Contains("room/bird", Assert.Single(scene.Logs.Containing("wayPoints is empty")).Message);
        Assert.Equal(Vector2.Zero, path.Transform.AnchoredPosition);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;

        public int GetHashCode(float v) => 0;
    }
}
