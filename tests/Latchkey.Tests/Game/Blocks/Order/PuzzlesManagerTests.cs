/*
 * Plays button puzzles of two kinds by tapping three buttons named by the letters A to C.
 * OderButtonManager wants its buttons in a given order, while L17110Manager wants an exact set and
 * lets a second press take a button back. Puzzle wires manager, buttons and required list
 * together, Press turns letters into taps, and the tests read the manager's list, the button
 * states and a count of finished runs.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Game.Blocks.ClickButtons;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Order;

[Collection(PlatformStaticsCollection.Name)]
public sealed class PuzzlesManagerTests : IDisposable
{
    private readonly ButtonScene scene = new();
    private int finished;

    public void Dispose() => scene.Dispose();

    // Three buttons A, B, C; the required presses are given as indices.
    private (TManager Manager, TButton[] Buttons) Puzzle<TManager, TButton>(int[] need, Action<TManager>? configure = null)
        where TManager : PuzzlesManager, new()
        where TButton : PuzzlesButton, new()
    {
        // The manager must exist first, because each button receives it while being built.
        var manager = scene.Cell("manager").AddComponent<TManager>();
        configure?.Invoke(manager);
        manager.finishEvents.AddListener(() => finished++);
        // The array fixes the three buttons once; a lazy query would build new ones each time it
        // was read.
        var buttons = Enumerable.Range(0, 3).Select(_ => scene.Build<TButton>(b =>
        {
            b.manager = manager;
            var light = new GameObject("light");
            light.Transform.SetParent(b.Transform);
            light.SetActive(false);
        }, text: false)).ToArray();
        manager.allButtonList = [.. buttons];
        // Indices point into the same button array, so [1, 0, 2] asks for B, A, C.
        manager.needButtonList = [.. need.Select(i => (PuzzlesButton)buttons[i])];
        return (manager, buttons);
    }

    private void Press<T>(T[] buttons, string keys) where T : PuzzlesButton
    {
        foreach (var k in keys)
            scene.Tap(buttons[k - 'A'].GameObject);
    }

    [Theory]
    [InlineData("BAC", 1, 3)]
    [InlineData("ABC", 0, 0)]
    [InlineData("BBA", 0, 0)]
    [InlineData("BA", 0, 2)]
    public void Ordered_presses_complete_only_in_the_required_order(string keys, int runs, int kept)
    {
        // The third press triggers the check: "BBA" is full but wrong and empties the list, while
        // "BA" is still short and keeps both.
        var (m, b) = Puzzle<OderButtonManager, OderButton>([1, 0, 2]);
        Press(b, keys);
        Assert.Equal(runs, finished);
        Assert.Equal(kept, m.ButtonList.Count);
        Assert.Equal(runs == 1, scene.Logs.Containing("All  Complete").Count > 0);
    }

    [Fact]
    public void A_wrong_order_flashes_every_button_twice_ignoring_clicks_then_starts_over()
    {
        var (m, b) = Puzzle<OderButtonManager, OderButton>([1, 0, 2]);
        Press(b, "AB");
        // C's picture is fetched before the press that sets off the flash, so its alpha can be
        // followed.
        var image = b[2].GetComponent<Image>()!;
        Press(b, "C");
        Assert.Empty(m.ButtonList);
        Assert.All(b, x => Assert.Equal((false, false), (x.canClick, x.active)));
        // The flash ignores clicks.
        Press(b, "B");
        Assert.Empty(m.ButtonList);
        // Two frames have passed since the wrong press; stop one frame short of the first dip's end.
        scene.Run(OderButtonManager.FlashTime - 3 * ButtonScene.Frame);
        Assert.InRange(image.Alpha, 0.5f, 0.6f);
        // Two frames, then FlashTime less three, then FlashTime plus one make exactly two flash
        // times, so both dips are over.
        scene.Run(OderButtonManager.FlashTime + ButtonScene.Frame);
        Assert.All(b, x => Assert.Equal((true, 1f), (x.canClick, x.GetComponent<Image>()!.Alpha)));

        Press(b, "BAC");
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completion_switches_the_buttons_off_only_when_asked(bool disable)
    {
        var (m, b) = Puzzle<OderButtonManager, OderButton>([1, 0, 2], x => x.completeDisableButton = disable);
        Press(b, "BAC");
        // An extra press after completion is lost when the buttons are off; otherwise it is kept
        // as a fourth entry but does not complete again.
        Press(b, "A");
        Assert.All(b, x => Assert.Equal(!disable, x.Enabled));
        Assert.Equal(disable ? 3 : 4, m.ButtonList.Count);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_disarmed_puzzle_piles_up_presses_and_needs_a_reset_after_arming()
    {
        var (m, b) = Puzzle<OderButtonManager, OderButton>([1, 0, 2], x => x.canFinish = false);
        Press(b, "BAC");
        Assert.Equal(0, finished);
        // Arming does not look back at the three correct presses already held, and the next one
        // makes four, which no longer matches.
        m.CanFinish();
        Press(b, "B");
        Assert.Equal((0, 4), (finished, m.ButtonList.Count));

        // Emptying the list lets the same three presses count from the start.
        m.Reset();
        Assert.All(b, x => Assert.False(x.active));
        Press(b, "BAC");
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData("CA", 1, "A,C")]
    [InlineData("AC", 1, "A,C")]
    [InlineData("AB", 0, "A,B")]
    [InlineData("ABC", 0, "A,B,C")]
    [InlineData("AA", 0, "")]
    public void A_set_completes_with_exactly_the_required_buttons_in_any_order(string keys, int runs, string lit)
    {
        // Indices 0 and 2 require A and C. "AA" selects and deselects A, so no light stays on,
        // while "ABC" holds one button too many.
        var (_, b) = Puzzle<L17110Manager, L17110Button>([0, 2]);
        Press(b, keys);
        Assert.Equal(runs, finished);
        // Turns the position of each lit button back into its letter.
        var on = b.Select((x, i) => (x, i)).Where(p => p.x.light!.ActiveSelf).Select(p => (char)('A' + p.i));
        Assert.Equal(lit, string.Join(",", on));
    }

    [Fact]
    public void A_wrong_set_stays_until_the_extra_button_is_deselected()
    {
        var (m, b) = Puzzle<L17110Manager, L17110Button>([0, 2]);
        Press(b, "ABC");
        Assert.Equal(0, finished);
        // Taking B back leaves just A and C, and that deselection itself completes the puzzle.
        Press(b, "B");
        Assert.Equal(1, finished);
        Assert.Equal([b[0], b[2]], m.ButtonList);
        // Finished and switched off: further clicks are lost.
        Press(b, "A");
        // A press that got through would have toggled this light off.
        Assert.True(b[0].light!.ActiveSelf);
        Assert.Equal(1, finished);
    }
}
