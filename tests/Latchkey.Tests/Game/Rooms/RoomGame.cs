using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Rooms;

/// <summary>The real game with one shipped room open and its opening lines read.</summary>
public sealed class RoomGame : IDisposable
{
    private RoomGame(GameHarness game, int level)
    {
        Game = game;
        Level = level;
    }

    /// <summary>The booted game.</summary>
    public GameHarness Game { get; }

    /// <summary>The room's level id.</summary>
    public int Level { get; }

    /// <summary>The scene path of the room's root.</summary>
    public string Root => "levelRoot/level" + Level;

    /// <summary>Boots the game, opens the level and taps through its opening lines.</summary>
    public static RoomGame Open(int level, SystemLanguage? language = null)
    {
        var game = GameHarness.Boot(language: language);
        Mediator.SendMassage(Notify.LoadLevel, level);
        game.Wait(0.5f);
        for (var i = 0; i < 20 && game.IsOpen(PlotManager.ViewName); i++)
        {
            // A room that starts its lines a moment after loading has its panel still sliding in.
            var tapArea = game.Get("uiRoot/plotView/tapArea");
            game.StepUntil(() => game.Engine.Pointer.Raycast(GameHarness.Centre(tapArea))?.GameObject == tapArea, 120, "the dialogue to take taps");
            game.Tap("uiRoot/plotView/tapArea");
            game.Wait(0.7f);
        }
        return new RoomGame(game, level);
    }

    /// <summary>The object at a path under the room's root.</summary>
    public GameObject Get(string path) => Game.Get(Root + "/" + path);

    /// <summary>Taps an object under the room's root and lets the frame settle.</summary>
    public void Tap(string path, float wait = 0.3f)
    {
        Game.Tap(Root + "/" + path);
        Game.Wait(wait);
    }

    /// <summary>Closes the topmost close-up with its close button.</summary>
    public void CloseUp()
    {
        Game.Tap("uiRoot/partView/closeButton");
        Game.Wait(0.3f);
    }

    /// <summary>The text shown by the text element at a path under the room's root.</summary>
    public string TextAt(string path) => Get(path).GetComponent<Text>()!.Content;

    /// <inheritdoc />
    public void Dispose() => Game.Dispose();
}
