/*
 * Drives the booted game with taps and messages and checks what a desktop player would notice.
 * Each test boots its own GameHarness and disposes it at the end, while the bus read through
 * Mediator is static, so the class belongs to the bus collection. The mute test boots twice over
 * one data folder to carry a setting from one run to the next.
 */
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Menus;

/// <summary>Desktop habits: a Quit button, mute kept between runs, a question before leaving a room, links that say when they fail.</summary>
[Collection(BusCollection.Name)]
public sealed class DesktopHabitTests
{
    [Fact]
    public void The_start_menu_quits()
    {
        using var game = GameHarness.Boot();
        // The request count is static and may already be above zero, so the test compares with a
        // reading taken before the tap.
        var before = AppQuit.Requests;

        game.Tap("uiRoot/startMenuView/quitButton");

        Assert.Equal(before + 1, AppQuit.Requests);
    }

    [Fact]
    public void Mute_is_remembered_at_the_next_start()
    {
        using var data = new TempFolder();
        // The inner using ends the first run before the second boots. Both runs get the same
        // folder, which outlives them because it is declared first.
        using (var first = GameHarness.Boot(dataFolder: data))
        {
            first.Tap("uiRoot/startMenuView/soundOnButton");
            Assert.False(BusText.IsTrue(Mediator.GetValue(ValueKey.SoundOn)));
        }

        using var second = GameHarness.Boot(dataFolder: data);

        Assert.False(BusText.IsTrue(Mediator.GetValue(ValueKey.SoundOn)));
        Assert.True(second.Get("uiRoot/startMenuView/soundOffButton").ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_room_in_progress_asks_first(bool sure)
    {
        using var game = GameHarness.Boot();
        game.Tap("uiRoot/startMenuView/startButton");
        game.Wait(0.5f);
        game.Tap("grid/level1");
        game.Wait(0.5f);
        var room = game.Get("levelRoot/level1");
        Mediator.SendMassage(Notify.OpenView, "levelSelectPannal");
        game.Wait(0.5f);

        game.Tap("uiRoot/levelSelectPannal/Scroll View/grid/level1");
        game.Wait(0.5f);

        Assert.True(game.IsOpen("popUpView"));
        Assert.False(room.IsDestroyed);
        game.Tap(sure ? "uiRoot/popUpView/sureButton" : "uiRoot/popUpView/cancelButton");
        game.Wait(0.5f);
        // The room had to survive until the answer. With sure = false it is still there after
        // cancel; with sure = true it is gone half a second after the tap.
        Assert.Equal(sure, room.IsDestroyed);
    }

    [Fact]
    public void A_link_that_cannot_open_says_so()
    {
        using var game = GameHarness.Boot();
        game.UrlOpener.Failure = new InvalidOperationException("no browser");

        game.Tap("uiRoot/startMenuView/likeButton");

        Assert.True(game.IsOpen("toastView"));
        Assert.Equal(LanguageManager.GetInstance().GetString(UrlManager.LinkFailed),
            game.Get("uiRoot/toastView/panel/Text").GetComponent<Text>()!.Content);
    }
}
