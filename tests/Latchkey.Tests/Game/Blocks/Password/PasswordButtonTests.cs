/*
 * Presses single keys of a Keypad through the pointer and checks the label colour, the click event
 * and what reaches the manager. Press and release are sent separately, with a frame after each, so
 * the state in between can be seen; Keypad.Press would hide it.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Password;

[Collection(PlatformStaticsCollection.Name)]
public sealed class PasswordButtonTests : IDisposable
{
    private readonly Keypad pad = new("", false);

    public void Dispose() => pad.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_label_lights_while_pressed_and_a_click_reaches_subscribers_only_when_allowed(bool canClick, int told)
    {
        var key = pad.Keys["7"];
        var heard = new List<PasswordButton>();
        // This handler joins whatever else listens to the key, so the test sees the click as well
        // as its effect on the display.
        key.onButtonClick += heard.Add;
        key.CanClick(canClick);
        var at = GameHarness.Centre(key.GameObject);

        pad.Scene.Engine.Pointer.Down(at);
        pad.Scene.Engine.Step(1 / 60f);
        // Pressing lights the label even on a locked key.
        Assert.Equal(Color.White, key.text!.Color);
        pad.Scene.Engine.Pointer.Up(at);
        pad.Scene.Engine.Step(1 / 60f);

        Assert.Equal(Keypad.LabelColor, key.text.Color);
        Assert.Equal(told, heard.Count);
        Assert.All(heard, k => Assert.Same(key, k));
        // A locked key lights up but adds no digit.
        Assert.Equal(canClick ? "7" : "", pad.Display.Content);
    }

    [Fact]
    public void A_press_dragged_off_the_key_restores_the_label_and_clicks_nothing()
    {
        var key = pad.Keys["3"];
        pad.Scene.Engine.Pointer.Down(GameHarness.Centre(key.GameObject));
        pad.Scene.Engine.Step(1 / 60f);
        // The release lands away from the key, so the press must end without a click.
        pad.Scene.Engine.Pointer.Up(new(1200, 700));
        pad.Scene.Engine.Step(1 / 60f);
        Assert.Equal(Keypad.LabelColor, key.text!.Color);
        Assert.Empty(pad.Manager.stringList);
    }
}
