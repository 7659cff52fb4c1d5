/*
 * Checks the feedback for taps and for the pointer in the running game. Two tests tap something
 * locked, a door in a room and a room in the level list, and compare the toast with the translated
 * refusal message. The third moves the pointer without tapping and reads the hover target and the
 * tints. The door test also listens on the static bus for sounds and has to take its listener off
 * again.
 */
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Rooms;

/// <summary>Taps that do nothing useful still answer, with a sound, a shake and a message; what takes a tap shows it under the pointer.</summary>
[Collection(BusCollection.Name)]
public sealed class TapAnswerTests
{
    [Theory]
    // A locked door with nothing selected, and with the wrong item selected.
    [InlineData(1, "overall/1_deskWall/arrowRight", "overall/2_fireWall/doorClosed", Refusal.NeedsProp)]
    [InlineData(3, "overall/1_gableWall/arrowRight", "overall/2_eavesWall/door", Refusal.NeedsProp)]
    [InlineData(4, "overall/1_starWindow/arrowRight", "overall/2_orchidWall/doorLocked", Refusal.NeedsProp)]
    public void A_locked_door_answers_with_a_refusal_and_shakes_back_to_its_place(int level, string way, string door, string message)
    {
        using var room = RoomGame.Open(level);
        var sounds = new List<string>();
        // Handler stores the arguments of each PlayAudio message as text, so the refusal sound can
        // be looked up by name. The listener is added once the room is open, which keeps the
        // sounds of loading out of the list.
        var listener = new RecordingListener("s", []) { Handler = (_, args) => sounds.Add(BusText.Of(args)) };
        Mediator.AddListener(listener, Notify.PlayAudio);
        room.Tap(way);
        var target = room.Get(door);
        // The resting place is read before the tap, because the door is already moving afterwards.
        var home = target.Transform.AnchoredPosition;

        // The tap goes through the harness because RoomGame.Tap would also wait 0.3 seconds, and
        // the shake is to be caught 0.1 seconds in.
        room.Game.Tap(room.Root + "/" + door);

        Assert.Contains(Refusal.Sound, sounds);
        var toast = room.Game.Get("uiRoot/toastView/panel/Text").GetComponent<Text>()!;
        Assert.True(room.Game.IsOpen("toastView"));
        Assert.Equal(LanguageManager.GetInstance().GetString(message), toast.Content);
        room.Game.Wait(0.1f);
        Assert.NotEqual(home, target.Transform.AnchoredPosition);
        // Half a second beyond the toast's own time leaves room for it to close, and by then the
        // door must be exactly back where it was.
        room.Game.Wait(ToastView.ShowSeconds + 0.5f);
        Assert.Equal(home, target.Transform.AnchoredPosition);
        Assert.False(room.Game.IsOpen("toastView"));
        Mediator.RemoveListener(listener);
    }

    [Fact]
    public void A_locked_room_in_the_level_list_says_so()
    {
        // No saved progress is handed to the boot, so level 2 is still locked in the list.
        using var game = GameHarness.Boot();
        game.Tap("uiRoot/startMenuView/startButton");
        game.Wait(0.5f);

        game.Tap("grid/level2");

        Assert.True(game.IsOpen("toastView"));
        Assert.Equal(LanguageManager.GetInstance().GetString(Refusal.LevelLocked),
            game.Get("uiRoot/toastView/panel/Text").GetComponent<Text>()!.Content);
        // The main view staying closed shows that the tap did not load the level.
        Assert.False(game.IsOpen("mainView"));
    }

    [Fact]
    public void What_takes_a_tap_is_the_hover_target_and_is_tinted()
    {
        using var room = RoomGame.Open(1);
        var desk = room.Get("overall/1_deskWall/desk");
        var wall = room.Get("overall/1_deskWall");

        room.Game.Engine.Pointer.Move(GameHarness.Centre(desk));
        room.Game.Step();
        Assert.Same(desk, room.Game.Engine.Pointer.HoverTarget);
        Assert.Equal(PointerTint.Hover, PointerTint.Of(desk.GetComponent<Image>()!));
        // The wall holds the desk, yet it keeps its plain white: only the object that would take
        // the tap is tinted.
        Assert.Equal(Color.White, PointerTint.Of(wall.GetComponent<Image>()!));

        // The bare wall above the desk takes no tap: no hand, no tint.
        room.Game.Engine.Pointer.Move(new System.Numerics.Vector2(640, 150));
        room.Game.Step();
        Assert.Null(room.Game.Engine.Pointer.HoverTarget);
    }
}
