/*
 * Tests a row of pictures that flash in turn, a component that rotates its object, and a white
 * flash that hides itself. Each test builds its component in an AnimationScene, steps frames by
 * hand and compares what is on the picture or transform with the scene's clock. Completion is seen
 * through Counter, whose list holds the time of each run, so one assertion covers both how often
 * and when. Times are compared with a tolerance because changes can only show on frame boundaries.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Animation;

[Collection(PlatformStaticsCollection.Name)]
public sealed class FlashAndTurnTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty room and Now at 0.
    /// </summary>
    private readonly AnimationScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Butterflies_flash_one_every_two_seconds_then_all_rest_five()
    {
        // MRatation serves only to get an object with an Image. ToArray builds the three wings
        // once; a lazy sequence would add new objects on each enumeration.
        var wings = Enumerable.Range(0, 3).Select(i => scene.Add<MRatation>(name: "wing" + i).GetComponent<Image>()!).ToArray();
        foreach (var w in wings)
            w.Alpha = 0;
        scene.Add<ButterFlyAnim>(b => b.images = wings);
        var peaks = new List<(float, int)>();
        var lit = new bool[3];
        while (scene.Now < 16)
        {
            scene.Step();
            for (var i = 0; i < 3; i++)
            {
                var on = wings[i].Alpha > 0.001f;
                // A flash counts on the frame its picture goes from dark to lit, so one that stays
                // visible for many frames adds a single entry.
                if (on && !lit[i])
                    peaks.Add((scene.Now, i));
                lit[i] = on;
            }
        }
        // Flashes start at 2, 4, 6, then after the rest at 6 + 2 + 5 = 13, and 15.
        Assert.Equal([0, 1, 2, 0, 1], peaks.Select(p => p.Item2));
        Assert.Equal([2f, 4f, 6f, 13f, 15f], peaks.Select(p => p.Item1), new Near(0.05f)); // each step starts in the frame after the timer runs out
    }

    [Fact]
    public void A_butterfly_count_past_the_pictures_rests_instead_of_failing()
    {
        // State 7 has no picture in the empty list. After the 0.1 s timer the count must be back
        // at 0 with a long rest running, over 4 s of it still left at 0.5 s.
        var anim = scene.Add<ButterFlyAnim>(b => (b.images, b.ChangeNumber, b.fingerTimer) = ([], 7, 0.1f));
        scene.RunTo(0.5f);
        Assert.Equal(0, anim.ChangeNumber);
        Assert.True(anim.fingerTimer > 4);
    }

    [Theory]
    [InlineData(3, 90, 3f)]
    [InlineData(0, 45, 0f)]
    public void The_rotator_turns_from_the_start_each_time_and_ignores_a_second_play(int times, float degrees, float seconds)
    {
        var done = new List<float>();
        var rot = scene.Add<MRatation>(r =>
        {
            (r.animationTime, r.angularVelocity) = (times, degrees);
            r.finishEvents = scene.Counter(done);
        });
        // The start angle is not 0, so a turn that ignored it would miss 10 + 90 = 100. Three
        // turns also end at 100, not 280, because each begins again from 10.
        rot.Transform.LocalRotation = 10;
        rot.Play();
        rot.Play();
        scene.RunTo(0.5f);
        if (times > 0)
            Assert.Equal(10 + degrees / 2, rot.Transform.LocalRotation, 1f);
        scene.RunTo(seconds + 0.5f);

        // Zero turns still finish once, within a few frames, and leave the object at the full
        // angle, 10 + 45 = 55.
        Assert.Equal(Math.Max(seconds, 0.01f), Assert.Single(done), 0.05f);
        Assert.Equal(10 + degrees, rot.Transform.LocalRotation, 0.01f);
        Assert.False(rot.isPlaying);
        rot.Play();
        Assert.True(rot.isPlaying);
    }

    [Theory]
    [InlineData(2, 0.4f)]
    [InlineData(0, 0.2f)]
    public void The_white_flash_fades_its_loops_then_hides_itself(int loops, float seconds)
    {
        var done = new List<float>();
        var flash = scene.Add<L4102Flash>(f =>
        {
            f.loops = loops;
            f.onComplete = scene.Counter(done);
        });
        // Flash has to switch the object back on by itself. No frame has been stepped yet, so the
        // completion time equals the length: 0.2 s a loop, with 0 loops lasting as long as one.
        flash.GameObject.SetActive(false);
        flash.Flash();
        Assert.True(flash.GameObject.ActiveSelf);
        Assert.Equal(Color.White, flash.GetComponent<Image>()!.Color);
        scene.RunTo(seconds + 0.1f);
        Assert.Equal(seconds, Assert.Single(done), 0.03f);
        Assert.False(flash.GameObject.ActiveSelf);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance must not differ in hash, and a constant is the only simple
        /// way to hold to that.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
