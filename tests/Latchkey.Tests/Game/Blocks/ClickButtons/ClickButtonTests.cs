/*
 * Tests a single click button through its number variant, which shows its state as text. Number
 * builds one with a given count of states, start and required state. Taps go through the scene's
 * pointer, and frames are stepped to let the animation run out, since the button refuses taps
 * until then. The tests cover counting and wrapping, locking once the required state is reached,
 * taking taps through another object's button, and reset.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.ClickButtons;

[Collection(PlatformStaticsCollection.Name)]
public sealed class ClickButtonTests : IDisposable
{
    private const float Anim = 0.3f;
    private readonly ButtonScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The default need of 99 is beyond the states used here, so a button is never right by
    /// accident. The more action runs last and can replace any of these values.
    /// </summary>
    private ClickButtonChangeNumber Number(int totel, int start = 0, int need = 99, Action<ClickButtonChangeNumber>? more = null) =>
        scene.Build<ClickButtonChangeNumber>(b =>
        {
            b.totel = totel;
            b.defaultNumber = start;
            b.needNumber = need;
            b.animationTime = Anim;
            more?.Invoke(b);
        });

    private static string Shown(ClickButtonChangeNumber b) => b.GetComponent<Text>()!.Content;

    /// <summary>
    /// With 4 states from 2 the numbers go 3, then 4 wraps to 0. With a single state each tap is
    /// accepted but lands on 0 again.
    /// </summary>
    [Theory]
    [InlineData(4, 2, "3,0,1,2,3")]
    [InlineData(3, 0, "1,2,0,1")]
    [InlineData(1, 0, "0,0")]
    public void Each_accepted_tap_steps_the_state_and_wraps_at_totel(int totel, int start, string expected)
    {
        var b = Number(totel, start);
        Assert.Equal(start, b.number);
        var seen = new List<string>();
        // The length of the expected list is also the number of taps.
        foreach (var _ in expected.Split(','))
        {
            scene.Tap(b.GameObject);
            seen.Add($"{b.number}");
            Assert.Equal($"{b.number}", Shown(b));
            scene.Run(Anim);
        }
        Assert.Equal(expected, string.Join(",", seen));
        Assert.NotEmpty(scene.Logs.Containing($"number{b.number}needNumber   99"));
    }

    [Fact]
    public void Taps_during_the_animation_are_lost_and_taking_them_again_waits_for_its_end()
    {
        var b = Number(10);
        scene.Tap(b.GameObject);
        Assert.False(b.canClick);
        scene.Tap(b.GameObject, b.GameObject);
        // The three taps took three frames and this runs fifteen more: 18 / 60 = 0.3 s, the whole
        // animation. The button is still locked at that point and must be free within two more
        // frames. Had the lost taps restarted the animation, it would stay locked longer.
        scene.Run(Anim - 3 * ButtonScene.Frame);
        Assert.False(b.canClick);
        Assert.Equal(1, b.number);
        scene.Run(2 * ButtonScene.Frame);
        Assert.True(b.canClick);
        scene.Tap(b.GameObject);
        Assert.Equal(2, b.number);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Reaching_the_required_state_leaves_it_tappable_only_when_allowed(bool completeCanClick, bool tappable)
    {
        // One tap reaches the required state, so the flag decides whether the button unlocks when
        // the animation ends.
        var b = Number(5, need: 1, more: x => x.thisCompleteCanClick = completeCanClick);
        scene.Tap(b.GameObject);
        scene.Run(Anim);
        Assert.Equal(tappable, b.canClick);
        scene.Tap(b.GameObject);
        Assert.Equal(tappable ? 2 : 1, b.number);
    }

    [Fact]
    public void With_a_collider_only_its_button_takes_taps()
    {
        var collider = scene.Cell("collider");
        collider.AddComponent<Image>();
        var press = collider.AddComponent<Button>();
        var b = Number(5, more: x => x.mCollider = press);

        scene.Tap(b.GameObject);
        scene.Run(Anim);
        Assert.Equal(0, b.number);

        scene.Tap(collider);
        Assert.Equal(1, b.number);
        // This tap comes during the animation and is lost, so the busy rule holds for taps through
        // the collider too.
        scene.Tap(collider);
        Assert.Equal(1, b.number);
        scene.Run(Anim);
        scene.Tap(collider);
        Assert.Equal(2, b.number);
    }

    [Fact]
    public void Disabled_buttons_lose_taps_and_reset_returns_to_zero_not_the_start_state()
    {
        var b = Number(5, start: 3);
        b.DisableButton();
        scene.Tap(b.GameObject);
        Assert.Equal(3, b.number);
        b.EnableButton();
        scene.Tap(b.GameObject);
        Assert.Equal(4, b.number);

        // The last tap's animation is still running, so Reset must also free the button at once.
        // It goes to 0, not to the start state 3.
        b.Reset();
        Assert.Equal((0, true, "0"), (b.number, b.canClick, Shown(b)));
        Assert.False(b.Complete());
        // State 0 is now the required one, so the check succeeds and, with the flag off, locks the
        // button.
        b.needNumber = 0;
        b.thisCompleteCanClick = false;
        Assert.True(b.Complete());
        Assert.False(b.canClick);
    }

    [Fact]
    public void A_number_button_without_a_text_warns_and_shows_nothing()
    {
        // An Image takes the place of the text, so the object can still be tapped and its state
        // still counts without anything to show it.
        var b = scene.Build<ClickButtonChangeNumber>(x => x.totel = 3, text: false);
        Assert.Contains(scene.Logs.Containing("Dont have Text Component"), e => e.Level == LogLevel.Warning);
        scene.Tap(b.GameObject);
        Assert.Equal(1, b.number);
    }
}
