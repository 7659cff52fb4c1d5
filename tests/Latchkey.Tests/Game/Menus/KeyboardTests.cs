/*
 * Feeds key presses and typed characters to the engine's keyboard and checks which view is open or
 * what a lock has received. Tests inside a room start from RoomGame, the others from a plain
 * GameHarness boot. Press adds half a second of game time, so a view change has settled before the
 * assertions. Mediator is static, hence the bus collection.
 */
using Latchkey.Game.Framework;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Game.Rooms;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Menus;

/// <summary>Desktop keys: Escape backs out of the topmost thing, Return and Space go on, letters type on the typewriter.</summary>
[Collection(BusCollection.Name)]
public sealed class KeyboardTests
{
    private static void Press(GameHarness game, Key key)
    {
        game.Engine.Keyboard.Press(key);
        game.Wait(0.5f);
    }

    [Theory]
    // What is open in room 1 before Escape, and what Escape leaves open.
    [InlineData("part", "partView", "mainView")]
    [InlineData("stackedParts", "partView", "partView")]
    [InlineData("nothing", "mainView", "pauseView")]
    [InlineData("pause", "pauseView", "mainView")]
    [InlineData("hints", "buyTipsView", "mainView")]
    // The level list's own back button leads to the start menu.
    [InlineData("levelList", "levelSelectPannal", "startMenuView")]
    public void Escape_backs_out_of_the_topmost_thing_in_a_room(string setup, string before, string after)
    {
        using var room = RoomGame.Open(1);
        var game = room.Game;
        switch (setup)
        {
            case "part": room.Tap("overall/1_deskWall/desk"); break;
            case "stackedParts": room.Tap("overall/1_deskWall/desk"); room.Tap("parts/1_desk/drawer"); break;
            case "pause": Press(game, Key.Escape); break;
            case "hints": game.Tap("uiRoot/mainView/helpButton"); game.Wait(0.5f); break;
            // The message opens the level list over the running room, so Escape is tried with a
            // level still loaded behind it.
            case "levelList": Mediator.SendMassage(Notify.OpenView, "levelSelectPannal"); game.Wait(0.5f); break;
        }
        Assert.True(game.IsOpen(before));

        Press(game, Key.Escape);

        Assert.True(game.IsOpen(after), $"{after} should be open");
        // With stacked parts the same view stays open, so NowPart shows the step back, from the
        // drawer to part 1. In the other rows the old view must have closed, except where it was
        // mainView or where the start menu follows; there nothing is claimed about it.
        if (setup == "stackedParts")
            Assert.Equal(1, Mediator.GetValue(ValueKey.NowPart));
        else if (before != "mainView" && after != "startMenuView")
            Assert.False(game.IsOpen(before));
    }

    [Fact]
    public void Escape_on_the_level_list_of_the_start_menu_goes_back()
    {
        using var game = GameHarness.Boot();
        game.Tap("uiRoot/startMenuView/startButton");
        game.Wait(0.5f);
        Assert.True(game.IsOpen("levelSelectPannal"));

        Press(game, Key.Escape);

        // Later children lie in front, so the last active child of uiRoot is the menu the player
        // sees. The toast is passed over because it is no menu.
        Assert.Equal("startMenuView", game.Get("uiRoot").Transform.Children.Last(c => c.GameObject.ActiveSelf && c.GameObject.Name != "toastView").GameObject.Name);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Return_and_space_go_on_with_a_dialogue(Key key)
    {
        using var game = GameHarness.Boot();
        Mediator.SendMassage(Notify.LoadLevel, 1);
        game.Wait(1f);
        var manager = Latchkey.Game.Level.PlotManager.GetInstance();
        Assert.Equal(1, manager.nowDialogue!.id);

        Press(game, key);
        Assert.Equal(2, manager.nowDialogue!.id);
        Press(game, key);
        Press(game, key);
        Assert.False(game.IsOpen("plotView"));
    }

    [Fact]
    public void The_typewriter_takes_the_keyboard()
    {
        using var room = RoomGame.Open(3);
        room.Tap("overall/1_gableWall/arrowRight");
        room.Tap("overall/2_eavesWall/typewriter", 0.5f);
        var typewriter = room.Get("parts/3_typewriter/lock").GetComponent<LockClickInput>()!;

        room.Game.Engine.Keyboard.Type('m');
        room.Game.Engine.Keyboard.Type('o');
        room.Game.Step();
        // Both characters were typed before a single step, and both must arrive in order and in
        // upper case: 'm' and 'o' give "MO". The last two letters then solve the lock.
        Assert.Equal("MO", typewriter.m_CorrectKeys);
        foreach (var c in "th")
            room.Game.Engine.Keyboard.Type(c);
        room.Game.Step();

        Assert.True(typewriter.IsSolved);
    }
}
