using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Rooms;

/// <summary>The prop under the pointer is named on a label above it, in the room's language, and only while the pointer is on it.</summary>
[Collection(BusCollection.Name)]
public sealed class HoverLabelTests
{
    private const string Label = "uiRoot/mainView/hoverLabel";

    [Theory]
    [InlineData(2, "overall/1_benchWall/cabinet", "parts/3_cabinet/wateringCan", "L2.prop.201")]
    [InlineData(2, "overall/1_benchWall/cabinet", "parts/3_cabinet/brassHandle", "L2.prop.207")]
    public void A_prop_in_a_close_up_is_named_above_it_while_the_pointer_is_on_it(int level, string opener, string prop, string key)
    {
        using var room = RoomGame.Open(level);
        room.Tap(opener);
        var target = room.Get(prop);

        room.Game.Engine.Pointer.Move(GameHarness.Centre(target));
        room.Game.Step();

        Assert.True(room.Game.Get(Label).ActiveInHierarchy);
        Assert.Equal(LanguageManager.GetInstance().GetString(key), room.Game.Get(Label + "/Text").GetComponent<Text>()!.Content);
        var label = GameHarness.Centre(room.Game.Get(Label));
        Assert.True(label.Y < GameHarness.Centre(target).Y, "the label sits above the prop");

        // Off the prop, over the close-up's bare background: no label.
        room.Game.Engine.Pointer.Move(new System.Numerics.Vector2(640, 660));
        room.Game.Step();
        Assert.False(room.Game.Get(Label).ActiveInHierarchy);
    }
}
