/*
 * Boots the whole game on a save with levels 1 to 4 unlocked, opens the level list through the
 * start menu and reads one button's number, name and mark.
 */
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Levels;

/// <summary>The level list tells the story: each room's number and name, and a mark on the rooms escaped.</summary>
[Collection(BusCollection.Name)]
public sealed class LevelListMarksTests
{
    /// <summary>
    /// The save lists unlocked ids only, with no record of escapes. Levels 1 and 3 have a later
    /// unlocked level and carry the mark; 4 is the latest unlocked one and does not.
    /// </summary>
    [Theory]
    [InlineData(1, SystemLanguage.English, "The Study", true)]
    [InlineData(3, SystemLanguage.French, "Le grenier", true)]
    [InlineData(4, SystemLanguage.Japanese, "サンルーム", false)]
    public void Each_room_shows_its_number_its_name_and_whether_it_was_escaped(int id, SystemLanguage language, string name, bool passed)
    {
        using var data = new TempFolder();
        // Written before the boot, because the game has to find the save when it starts.
        data.Write("unlockLevel.json", "{\"list\":[1,2,3,4]}");
        using var game = GameHarness.Boot(language: language, dataFolder: data);
        game.Tap("uiRoot/startMenuView/startButton");
        game.Wait(0.5f);
        var button = "uiRoot/levelSelectPannal/Scroll View/grid/level" + id;

        Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Get(button + "/number/Text").GetComponent<Text>()!.Content);
        Assert.Equal(name, game.Get(button + "/nameLabel/Text").GetComponent<Text>()!.Content);
        Assert.Equal(passed, game.Get(button + "/passed").ActiveSelf);
    }
}
