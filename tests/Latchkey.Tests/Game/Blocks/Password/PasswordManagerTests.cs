/*
 * Types key sequences on a Keypad and checks the entry shown, the completion runs and the handling
 * of wrong codes. Each test builds its own pad because the code and the autoComplete flag differ.
 * Right codes are checked by the run count after each press; wrong ones start a red flash that
 * locks the keys and then clears the entry, so those tests advance frames until it ends.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Password;

[Collection(PlatformStaticsCollection.Name)]
public sealed class PasswordManagerTests
{
    // The run count after each press shows exactly which press completed.
    [Theory]
    [InlineData("1234", true, "1,2,3,4", "0001", "1234", "1|2|3|4")]
    [InlineData("1234", false, "1,2,3,4", "0000", "1234", "1|2|3|4")]
    [InlineData("1234", false, "1,2,3,4,enter", "00001", "1234", "1|2|3|4")]
    [InlineData("1234", false, "1,2,enter", "000", "12", "1|2||")]
    [InlineData("1234", true, "1,2,3,4,enter", "00012", "1234", "1|2|3|4")]
    [InlineData("1234", true, "backspace,1,2,9,backspace,3,4", "0000001", "1234", "1|2|3|4")]
    [InlineData("1234", true, "1,2,delete", "000", "", "|||")]
    [InlineData("1234", true, "5,6,delete,1,2,3,4", "0000001", "1234", "1|2|3|4")]
    [InlineData("", false, "enter,1,enter", "111", "1", "1|||")]
    [InlineData("", true, "1,2,3,4,5", "00000", "12345", "1|2|3|4")]
    public void Keys_build_the_entry_and_a_right_code_completes_once_per_press(
        string code, bool auto, string keys, string runs, string display, string cells)
    {
        using var pad = new Keypad(code, auto);
        Assert.Equal(code.Length, pad.Manager.length);
        // Counts are cumulative: with code 1234 and autoComplete, "00012" means the fourth digit
        // completed and enter completed again. Without autoComplete the fourth digit leaves the
        // count at 0 until enter.
        Assert.Equal(runs, pad.Press(keys));
        Assert.Equal(display, pad.Display.Content);
        Assert.Equal(cells, pad.CellText);
        Assert.Equal(display == code, pad.Manager.IsComplete());
        // The last digit of the expected counts is the total, which must match the number of
        // logged completions.
        Assert.Equal(runs[^1] - '0', pad.Scene.Logs.Containing("allComplete").Count);
        Assert.All(pad.Keys.Values, k => Assert.True(k.canClick));
    }

    [Theory]
    [InlineData(true, "1,2,3,9", "1239")]
    [InlineData(false, "1,2,3,4,5", "12345")]
    [InlineData(true, "1,2,3,4,5", "12345")]
    public void A_full_wrong_attempt_flashes_red_three_times_locks_the_keys_then_clears(bool auto, string keys, string shown)
    {
        using var pad = new Keypad("1234", auto);
        pad.Press(keys);
        // May already be 1: with autoComplete, "1,2,3,4,5" completes on the fourth digit and fails
        // on the fifth. Later checks compare against this value.
        var runs = pad.Runs;
        // The flash changes alpha all the time, so alpha is set to 1 to compare the colour alone.
        Assert.Equal(Color.Red, pad.Display.Color.WithAlpha(1f));
        Assert.Equal(shown, pad.Display.Content);
        Assert.All(pad.Keys.Values, k => Assert.False(k.canClick));

        // Presses during the flash are lost; the display dims towards half three times.
        pad.Press("delete,1");
        Assert.Equal(shown, pad.Display.Content);
        var rises = 0;
        var last = pad.Display.Alpha;
        var frames = 0;
        while (pad.Display.Color.WithAlpha(1f) == Color.Red)
        {
            pad.Scene.Engine.Step(1 / 60f);
            var a = pad.Display.Alpha;
            Assert.InRange(a, 0.5f - 1e-4f, 1f);
            // A rise is the jump back up between two dimmings. Three dimmings have two such jumps
            // while red; the last return also restores the colour and is not counted.
            if (a > last + 0.1f && pad.Display.Color.WithAlpha(1f) == Color.Red)
                rises++;
            last = a;
            // Bounds the loop, so a flash that never ends fails the test instead of hanging it.
            Assert.True(++frames < 60, "the flash never ended");
        }
        Assert.Equal(2, rises);

        Assert.Equal(Keypad.DisplayColor, pad.Display.Color);
        Assert.Equal("", pad.Display.Content);
        Assert.Equal("|||", pad.CellText);
        Assert.Empty(pad.Manager.stringList);
        Assert.All(pad.Keys.Values, k => Assert.True(k.canClick));
        Assert.Equal(runs, pad.Runs);

        // Fully usable again.
        pad.Press("1,2,3,4");
        Assert.Equal(runs + (auto ? 1 : 0), pad.Runs);
    }

    [Fact]
    public void The_flash_takes_its_three_dimmings_before_clearing()
    {
        using var pad = new Keypad("12", true);
        pad.Press("1,3");
        // Stops 0.05 s before the three dimmings end, and the next run of 0.1 s ends 0.05 s after
        // them.
        pad.Scene.Run(PasswordManager.FlashTime * PasswordManager.FlashCount - 0.05f);
        Assert.Equal("13", pad.Display.Content);
        pad.Scene.Run(0.1f);
        Assert.Equal("", pad.Display.Content);
    }

    [Fact]
    public void A_pad_without_display_still_rests_its_keys_and_clears_a_wrong_attempt()
    {
        using var pad = new Keypad("12", true);
        // Removed after the pad is built, so the flash has no text to dim, yet the lock must still
        // last its full time.
        pad.Manager.displayText = null;
        pad.Press("1,3");
        Assert.All(pad.Keys.Values, k => Assert.False(k.canClick));
        pad.Scene.Run(PasswordManager.FlashTime * PasswordManager.FlashCount + 0.05f);
        Assert.Equal("|||", pad.CellText);
        Assert.All(pad.Keys.Values, k => Assert.True(k.canClick));
        Assert.Equal("01", pad.Press("1,2"));
    }

    [Fact]
    public void A_completion_list_that_locks_the_keys_leaves_the_right_code_on_display()
    {
        using var pad = new Keypad("42", true);
        // Runs during the completion on the second digit, so the delete that follows meets a
        // locked key and the count stays at 1.
        pad.Manager.completeEvents.AddListener(() => pad.Manager.buttonList.ForEach(k => k.CanClick(false)));
        Assert.Equal("011", pad.Press("4,2,delete"));
        // Leaves time for a wrongly started flash or clearing to show itself.
        pad.Scene.Run(1f);
        Assert.Equal("42", pad.Display.Content);
        Assert.Equal(Keypad.DisplayColor, pad.Display.Color);
    }
}
