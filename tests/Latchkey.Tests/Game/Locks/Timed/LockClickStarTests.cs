/*
 * Plays LockClickStar, where a star steps through five frames and each frame calls for one
 * particular trigger. The constructor builds the lock with its triggers off; Start presses the
 * start button and waits for the star, and Play then taps at the pace of the frames. An attempt
 * always takes five clicks and is judged at the fifth: it opens the lock, or it ends and gives the
 * start button back. State gathers the counters, the frame and the switches for comparison.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Game.Locks.Click;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Timed;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickStarTests : IDisposable
{
    private static readonly Sprite[] Frames =
        [.. Enumerable.Range(0, 5).Select(i => Sprite.FromBytes("star" + i, "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true))];

    private readonly LockScene scene = new();
    private readonly LockClickStar star;

    // Triggers start off, as the level leaves them; the start button calls the lock.
    public LockClickStarTests() =>
        star = scene.Lock<LockClickStar>(5, s =>
        {
            // With the triggers off, taps before the start must not count.
            foreach (var t in s.m_Triggers)
                t.RaycastTarget = false;
            s.SpriteFrames = Frames;
            s.change = LockScene.Image(s.GameObject, "star", new Vector2(0, 300));
            s.change.Alpha = 0f;
            s.startBtn = LockScene.Image(s.GameObject, "start", new Vector2(0, -300));
            s.startBtn.GameObject.AddComponent<Button>().OnClick.AddListener(s.StarGameInit);
        });

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The wait lets the star finish fading in before the first click.
    /// </summary>
    private void Start()
    {
        scene.Tap(star.startBtn!);
        scene.Run(1f);
    }

    // Each tap, then long enough for the star to move on.
    private void Play(params int[] triggers)
    {
        // The pause matters: a faster tap would be judged against the frame still showing.
        foreach (var i in triggers)
        {
            scene.Tap(star, i);
            scene.Run(LockClickStar.FrameDelay);
        }
    }

    private int FrameShown() => Array.IndexOf(Frames, star.change!.Sprite);

    /// <summary>
    /// The flag isWrong, despite its name, is true while an attempt runs, so it is printed as
    /// running.
    /// </summary>
    private string State() =>
        $"right={star.ordertrue} clicks={star.endNumber} frame={FrameShown()} next={star.a} running={star.isWrong} " +
        $"triggers={star.m_Triggers.Count(t => t.RaycastTarget)} start={star.startBtn!.RaycastTarget}";

    [Fact]
    public void The_start_button_switches_the_triggers_on_and_fades_the_star_in_on_its_first_frame()
    {
        scene.Tap(star, 2);
        Assert.Equal(0, star.endNumber);

        Start();
        Assert.Equal("right=0 clicks=0 frame=0 next=1 running=True triggers=5 start=False", State());
        Assert.Equal(1f, star.change!.Alpha);
        Assert.False(star.change.RaycastTarget);
    }

    [Fact]
    public void Following_the_star_opens_it()
    {
        Start();
        // Frames 0 to 4 call for triggers 2, 1, 3, 0 and 4. After four clicks the last frame shows
        // and the next index has wrapped to 0.
        Play(2, 1, 3, 0);
        Assert.Equal("right=4 clicks=4 frame=4 next=0 running=True triggers=5 start=False", State());
        Play(4);
        scene.AssertOpened(star);
        scene.AssertDeaf(star, State);
    }

    /// <summary>
    /// Misses cost nothing until the end. Tapping 4 five times is right only on the last frame,
    /// hence 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 3, 0, 0 }, 4)]
    [InlineData(new[] { 0, 1, 3, 0, 4 }, 4)]
    [InlineData(new[] { 4, 4, 4, 4, 4 }, 1)]
    public void Five_clicks_with_a_miss_end_the_attempt_and_the_start_button_works_again(int[] taps, int right)
    {
        Start();
        Play(taps[..4]);
        Assert.True(star.isWrong);
        Assert.Equal(5, star.m_Triggers.Count(t => t.RaycastTarget));
        Play(taps[4]);
        // The count of right clicks is kept after a failed attempt, while clicks, frame and next
        // index go back to their starting values.
        Assert.Equal($"right={right} clicks=0 frame=0 next=1 running=False triggers=0 start=True", State());
        scene.Run(1f);
        Assert.Equal(0f, star.change!.Alpha);
        scene.Tap(star, 2);
        Assert.Equal(0, star.endNumber);
        scene.AssertClosed();

        Start();
        Play(2, 1, 3, 0, 4);
        scene.AssertOpened(star);
    }

    [Fact]
    public void A_click_before_the_star_has_moved_on_is_judged_against_the_old_frame()
    {
        Start();
        scene.Tap(star, 2);
        // Frame 0 still shows and calls for trigger 2, so this click is a miss although 1 would be
        // right on the next frame. Both clicks still move the star on, to frame 2.
        scene.Tap(star, 1);
        Assert.Equal(1, star.ordertrue);
        scene.Run(LockClickStar.FrameDelay);
        Assert.Equal(2, FrameShown());
    }

    [Fact]
    public void Starting_again_during_an_attempt_does_nothing()
    {
        Start();
        Play(2, 1);
        var before = State();
        // Called directly because the start button is switched off during an attempt, so a tap
        // alone would not reach the method's own check.
        star.StarGameInit();
        scene.Tap(star.startBtn!);
        Assert.Equal(before, State());
        Play(3, 0, 4);
        scene.AssertOpened(star);
    }
}
