/*
 * Tests a three by three lights-out panel, numbered row by row from 0 to 8, where a tap toggles a
 * light and the neighbours beside, above and below it. Panel builds the lock and normally calls
 * OnOpen, which lays the starting pattern 100111010. Shown turns the trigger pictures into a
 * string of ones and zeros that the tests compare with the expected board and with the lock's own
 * flags. The lock opens once all nine lights are on.
 */
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Arrange;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickLightTests : IDisposable
{
    /// <summary>
    /// Both pictures are drawn from the same bytes, so they are told apart by reference. Their
    /// order in replaceSprites matters: index 0 is dark and index 1 is lit.
    /// </summary>
    private static readonly Sprite Off = Sprite.FromBytes("off", "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true);
    private static readonly Sprite On = Sprite.FromBytes("on", "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"u8.ToArray(), true);
    private readonly LockScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Passing start as false skips OnOpen, which leaves the triggers without a picture until a tap
    /// draws one.
    /// </summary>
    private LockClickLight Panel(int lights = 9, bool start = true)
    {
        var lk = scene.Build<LockClickLight>(lights, l => l.replaceSprites = [Off, On]);
        if (start)
            lk.OnOpen();
        return lk;
    }

    // Row by row, 1 for a light showing the on picture.
    private string Shown() => string.Concat(scene.Triggers.Select(t => ReferenceEquals(t.Sprite, On) ? '1' : '0'));

    /// <summary>
    /// Example for the centre: from 100111010, tapping 4 flips lights 1, 3, 4, 5 and 7, which
    /// leaves 110000000. Neighbours do not wrap round an edge, so tapping 2 flips only 1, 2 and 5.
    /// </summary>
    [Theory]
    [InlineData("", "100111010")]
    [InlineData("0", "010011010")] // a corner: itself, right, below
    [InlineData("4", "110000000")] // the centre: itself and four neighbours
    [InlineData("2", "111110010")]
    [InlineData("8", "100110001")]
    [InlineData("4,4", "100111010")] // twice is nothing
    [InlineData("1,3", "111011110")]
    public void A_tap_toggles_the_light_and_its_orthogonal_neighbours(string taps, string shown)
    {
        var lk = Panel();
        scene.Tap(taps);
        Assert.Equal(shown, Shown());
        // The flags are checked beside the pictures, so the two cannot drift apart unnoticed.
        Assert.Equal(shown, string.Concat(lk.lighton.Select(f => f ? '1' : '0')));
        scene.AssertUnsolved();
    }

    [Fact]
    public void Every_light_on_opens_it_with_the_solved_effects_in_order_and_then_it_is_deaf()
    {
        var lk = Panel();
        // From the starting pattern, 4 gives 110000000 and 5 gives 111011001. Tapping 6 then flips
        // 3, 6 and 7, the three lights still dark.
        scene.Tap(4, 5);
        scene.AssertUnsolved();
        scene.Tap(6);
        Assert.Equal("111111111", Shown());
        // Here mykey equals the number of lit lights.
        Assert.Equal(9, lk.mykey);
        scene.AssertSolved();

        scene.Parts.Open(2);
        scene.Tap(0, 4, 8);
        Assert.Equal("111111111", Shown());
        Assert.Single(scene.Solved);
    }

    [Fact]
    public void Before_the_starting_pattern_the_panel_is_dark_and_taps_still_work()
    {
        Panel(start: false);
        Assert.All(scene.Triggers, t => Assert.Null(t.Sprite));
        scene.Tap(4);
        // With no pattern laid, the lights count as off, so the centre tap lights exactly its
        // cross.
        Assert.Equal("010111010", Shown());
    }

    [Fact]
    public void The_copy_in_the_wide_view_shows_what_the_panel_shows()
    {
        var lk = scene.Build<LockClickLight>(9, l =>
        {
            l.replaceSprites = [Off, On];
            l.m_Mirror = [.. Enumerable.Range(0, 9).Select(i => LockScene.Image(scene.Room, "copy" + i, default, raycast: false))];
        });
        // The copies are attached during the build, before OnOpen, so they must follow both the
        // starting pattern and the tap after it.
        lk.OnOpen();
        scene.Tap(2);
        Assert.Equal(Shown(), string.Concat(lk.m_Mirror.Select(t => ReferenceEquals(t.Sprite, On) ? '1' : '0')));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(12)]
    public void A_panel_that_is_not_three_by_three_is_reported_once_and_stays_shut(int lights)
    {
        using var logs = new LogCapture();
        // OnOpen runs here too, so the null pictures asserted below show that neither it nor the
        // taps drew on a misshapen panel.
        Panel(lights);
        scene.Tap(0, 1, 2, 4);
        Assert.Single(logs.Problems);
        Assert.Single(logs.Containing($"LockClickLight on room/parts/2_inner/lock: has {lights} lights"));
        Assert.All(scene.Triggers, t => Assert.Null(t.Sprite));
        scene.AssertUnsolved();
    }
}
