using Latchkey.Tests.Framework;
using Latchkey.Tests.Game.Rooms;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Plot;

/// <summary>Taps made quickly through a dialogue end with it: none falls through into the room behind.</summary>
[Collection(BusCollection.Name)]
public sealed class DialogueEndTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(14)]
    public void Quick_taps_through_the_last_line_do_not_reach_the_room(int framesBetweenTaps)
    {
        using var game = GameHarness.Boot();
        Latchkey.Game.Framework.Mediator.SendMassage(Latchkey.Game.Framework.Notify.LoadLevel, 1);
        game.Wait(0.5f);
        var desk = GameHarness.Centre(game.Get("levelRoot/level1/overall/1_deskWall/desk"));
        var taps = 0;
        while (game.IsOpen("plotView") && taps++ < 30)
            TapAt(game, desk, framesBetweenTaps);
        // The burst goes on a moment after the last line, as a player's does.
        TapAt(game, desk, framesBetweenTaps);
        TapAt(game, desk, framesBetweenTaps);

        Assert.False(game.IsOpen("partView"));

        game.Wait(0.5f);
        TapAt(game, desk, framesBetweenTaps);
        Assert.True(game.IsOpen("partView"));
    }

    private static void TapAt(GameHarness game, System.Numerics.Vector2 point, int frames)
    {
        game.Engine.Pointer.Down(point);
        game.Step(2);
        game.Engine.Pointer.Up(point);
        game.Step(frames - 2);
    }
}
