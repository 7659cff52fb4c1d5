/*
 * Tests the managers that decide when a group of click buttons is solved. Puzzle builds a manager
 * and its number buttons and ties them together both ways: a button holds its manager, and the
 * manager holds the list of buttons. A tap moves a button on, and when its animation ends the
 * manager checks the group and, if all are right, runs its event list. Each run is added to the
 * shared runs list as a string, so the tests can see how often a puzzle was solved and whether the
 * buttons were already locked at that moment.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.ClickButtons;

[Collection(PlatformStaticsCollection.Name)]
public sealed class ClickButtonManagerTests : IDisposable
{
    private const float Anim = 0.2f;
    private readonly ButtonScene scene = new();
    private readonly List<string> runs = [];

    public void Dispose() => scene.Dispose();

    private (ClickButtonManager Manager, ClickButton[] Buttons) Puzzle(int[] needs, Action<ClickButtonManager>? configure = null)
    {
        var manager = scene.Cell("manager").AddComponent<ClickButtonManager>();
        // Buttons need the manager at build time, so it is made first and gets its list afterwards
        // in Finish. ToArray keeps one set of buttons; enumerating again would build more.
        var buttons = needs.Select(n => (ClickButton)scene.Build<ClickButtonChangeNumber>(b => Wire(b, n, manager))).ToArray();
        Finish(manager, buttons, manager.finishEvents = new SceneEvent(), "");
        // Runs last, so a test can override anything set above.
        configure?.Invoke(manager);
        return (manager, buttons);
    }

    /// <summary>
    /// Ten states for each button, so taps count 0 to 9 and the tenth returns to the starting
    /// number.
    /// </summary>
    private static void Wire(ClickButton b, int need, ClickButtonManager manager)
    {
        b.totel = 10;
        b.needNumber = need;
        b.animationTime = Anim;
        b.manager = manager;
    }

    // Each run of a list records the buttons' tappability as the list saw it.
    private void Finish(ClickButtonManager manager, ClickButton[] buttons, SceneEvent list, string tag)
    {
        manager.clickButtonList = [.. buttons];
        // The tag tells the lists apart when a puzzle has more than one; "stage0:False,False"
        // means both buttons were locked before the first list ran.
        list.AddListener(() => runs.Add(tag + string.Join(",", buttons.Select(b => b.canClick))));
    }

    /// <summary>
    /// Adds taps to the current number rather than setting it. The wait after each one is needed
    /// because a tap during the animation is lost.
    /// </summary>
    private void Set(ClickButton b, int taps)
    {
        for (var i = 0; i < taps; i++)
        {
            scene.Tap(b.GameObject);
            scene.Run(Anim);
        }
    }

    [Theory]
    [InlineData(true, "False,False,False")]
    [InlineData(false, "True,True,True")]
    public void The_tap_whose_animation_ends_last_with_all_right_solves_it_once(bool disable, string seen)
    {
        // After 1, 2 and 2 taps only the last button is wrong, at 2 instead of 3. One more tap
        // makes all right, but the list must wait for that tap's animation.
        var (m, b) = Puzzle([1, 2, 3], x => x.OnCompleteDisableClick = disable);
        Set(b[0], 1);
        Set(b[1], 2);
        Set(b[2], 2);
        Assert.Empty(runs);
        // Two taps overlap: the solution comes when the later animation ends, not on the tap.
        scene.Tap(b[2].GameObject);
        Assert.Empty(runs);
        scene.Run(Anim);
        Assert.Equal([seen], runs);

        scene.Tap(b[0].GameObject);
        scene.Run(Anim);
        Assert.Equal(disable ? 1 : 2, b[0].number);
        Assert.Single(runs);
        // Still right when locked, so an explicit check succeeds again; a moved button fails it.
        Assert.Equal(disable, m.Complete());
    }

    [Fact]
    public void The_check_stops_at_the_first_wrong_button_and_leaves_later_ones_alone()
    {
        var (m, b) = Puzzle([1, 0]);
        // Button 1 needs 0 and so is right from the start; a check that reached it would lock it.
        // It stays tappable because button 0, still at 0 instead of 1, ends the check first.
        b[1].thisCompleteCanClick = false;
        Assert.False(m.Complete());
        Assert.True(b[1].canClick);
        Set(b[0], 1);
        Assert.Single(runs);
    }

    [Fact]
    public void A_disarmed_puzzle_can_be_set_right_without_effect_until_an_event_list_arms_it()
    {
        var (m, b) = Puzzle([1, 1], x => x.canFinish = false);
        Set(b[0], 1);
        Set(b[1], 1);
        Assert.Empty(runs);
        Assert.True(b[0].canClick);

        m.CanFinish();
        // Ten taps take button 1 from 1 through 9 and 0 back to 1. All states in between are
        // wrong, so the puzzle can be solved only once here.
        Set(b[1], 10);
        Assert.Equal(["False,False"], runs);
    }

    [Fact]
    public void Reset_returns_every_button_to_zero_and_tappable()
    {
        var (m, b) = Puzzle([1, 2]);
        Set(b[0], 1);
        Set(b[1], 2);
        Assert.Single(runs);
        // The first solution locked the buttons. Setting them right again at the end must run the
        // list a second time, so Reset has to leave the puzzle solvable.
        m.Reset();
        Assert.All(b, x => Assert.Equal((0, true), (x.number, x.canClick)));
        m.DisableAllButton();
        Assert.All(b, x => Assert.False(x.canClick));
        m.EnableAllButton();
        Set(b[0], 1);
        Set(b[1], 2);
        Assert.Equal(2, runs.Count);
    }

    [Fact]
    public void Staged_puzzle_runs_one_list_per_stage_and_locks_everything_after_the_last()
    {
        var holder = scene.Cell("manager");
        // The manager stays inactive until its buttons and lists are in place, because it takes
        // the first list and hands out the first required numbers when it starts.
        holder.SetActive(false);
        var m = holder.AddComponent<ClickButtonsManager>();
        var b = new[] { 0, 1 }.Select(_ => scene.Build<ClickButtonChangeNumbers>(x =>
        {
            Wire(x, 0, m);
            // One required number per stage, 3 then 5. They replace the 0 given by Wire, as the
            // check after activation shows.
            x.numberList = [3, 5];
        })).ToArray();
        var lists = new[] { new SceneEvent(), new SceneEvent() };
        Finish(m, b, lists[0], "stage0:");
        // Both calls set the same buttons; what differs is the list that gets a listener.
        Finish(m, b, lists[1], "stage1:");
        m.finishedEvents = [.. lists];
        holder.SetActive(true);
        Assert.Same(lists[0], m.finishEvents);
        Assert.All(b, x => Assert.Equal(3, x.needNumber));

        Set(b[0], 3);
        Set(b[1], 3);
        Assert.Equal(["stage0:False,False"], runs);
        // The manager has already moved on to the second list here, but the buttons are checked
        // for their return to 0 and the new number 5 only after the stage delay.
        Assert.Same(lists[1], m.finishEvents);
        scene.Run(ClickButtonsManager.LastStageDelay);
        Assert.All(b, x => Assert.Equal((0, 5, true, "0"), (x.number, x.needNumber, x.canClick, x.text!.Content)));

        Set(b[0], 5);
        Set(b[1], 5);
        Assert.Equal(["stage0:False,False", "stage1:False,False"], runs);
        // There is no third list, so the last one stays in place while index goes on to 2, the
        // number of stages.
        Assert.Same(lists[1], m.finishEvents);
        scene.Run(ClickButtonsManager.LastStageDelay);
        Assert.All(b, x => Assert.Equal((0, false), (x.number, x.canClick)));
        scene.Tap(b[0].GameObject);
        Assert.Equal(0, b[0].number);
        Assert.Equal(2, m.index);
    }
}
