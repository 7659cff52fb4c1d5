/*
 * Tests the component that shows a list of sprites one after another on an Image.
 * AnimationScene.Record turns CurrentFrame into a list of changes with their times, from which the
 * tests read both the order of frames and how long each was held. Counter shows whether and when
 * the finish list ran: once for a single play, never for the endless styles or an empty list.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Animation;

[Collection(PlatformStaticsCollection.Name)]
public sealed class SequenceFrameAnimationTests : IDisposable
{
    private readonly AnimationScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each frame is a separate sprite with its own name, so a reference check can tell which one
    /// is showing.
    /// </summary>
    private static List<Sprite?> Frames(int n) => [.. Enumerable.Range(0, n).Select(i => (Sprite?)Sprite.FromBytes("f" + i, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true))];

    [Fact]
    public void Once_waits_its_delay_shows_each_frame_for_its_share_and_finishes_after_the_end_pause()
    {
        var done = new List<float>();
        // At 8 frames a second each frame lasts 0.125 s. After the 1 s delay the four frames start
        // at 1, 1.125, 1.25 and 1.375, the last ends at 1.5, and the 0.5 s pause puts the finish
        // at 2.0.
        var anim = scene.Add<SequenceFrameAnimation>(a =>
        {
            (a.playStyle, a.frameRate, a.startDelayTime, a.overDelayTime) = (PlayType.Once, 8, 1, 0.5f);
            a.frameList = Frames(4);
            a.finishEvents = scene.Counter(done);
        });
        anim.Play();
        var seen = scene.Record(3f, () => anim.CurrentFrame);

        Assert.Equal([-1, 0, 1, 2, 3], seen.Select(s => s.Value));
        // The first entry is the -1 read at time 0, before any frame is shown, so it has no start
        // time to check.
        Assert.Equal([1.0f, 1.125f, 1.25f, 1.375f], seen.Skip(1).Select(s => s.At), new Near(0.01f));
        Assert.Equal(2.0f, Assert.Single(done), 0.01f);
        Assert.Same(anim.frameList[3], anim.GetComponent<Image>()!.Sprite);
    }

    [Theory]
    [InlineData(PlayType.Loop, "0120120120")]
    [InlineData(PlayType.PingPong, "0121012101")]
    public void Endless_styles_walk_the_frames_in_their_order(PlayType style, string expected)
    {
        var done = new List<float>();
        var anim = scene.Add<SequenceFrameAnimation>(a =>
        {
            (a.playStyle, a.frameRate, a.overDelayTime, a.playOnAwake) = (style, 10, 0.25f, true);
            a.frameList = Frames(3);
            a.finishEvents = scene.Counter(done);
        });
        var seen = scene.Record(4f, () => anim.CurrentFrame);

        // Only the opening is compared, since the walk goes on past it for the rest of the 4 s. It
        // must begin with 0, so playOnAwake has to show frame 0 on activation, before the first
        // step.
        Assert.StartsWith(expected, string.Concat(seen.Select(s => s.Value)));
        Assert.Empty(done);
        if (style == PlayType.Loop)
        {
            // After the last frame the loop rests for the end pause before frame 0 comes back.
            var gap = seen[3].At - seen[2].At;
            Assert.Equal(0.1f + 0.25f, gap, 0.01f);
        }
    }

    [Fact]
    public void An_empty_frame_list_is_reported_and_nothing_changes()
    {
        var done = new List<float>();
        var anim = scene.Add<SequenceFrameAnimation>(a =>
        {
            a.playOnAwake = true;
            a.finishEvents = scene.Counter(done);
        });
        // Two seconds of frames must still give a single warning, so the report may not repeat
        // each frame.
        scene.RunTo(2);
        var warning = Assert.Single(scene.Logs.Containing("frameList is empty !"));
        Assert.Contains("room/thing", warning.Message);
        Assert.Null(anim.GetComponent<Image>()!.Sprite);
        Assert.Empty(done);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;

        public int GetHashCode(float v) => 0;
    }
}
