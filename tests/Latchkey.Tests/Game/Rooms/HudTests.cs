using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Rooms;

/// <summary>The in-level bar never covers what a close-up shows at the top of the screen.</summary>
[Collection(BusCollection.Name)]
public sealed class HudTests
{
    [Theory]
    [InlineData(2, "overall/1_benchWall/benchTop")]
    [InlineData(3, "overall/1_gableWall/trunk")]
    public void The_level_banner_steps_aside_while_a_close_up_is_open(int level, string opener)
    {
        using var room = RoomGame.Open(level);
        var banner = room.Game.Get("uiRoot/mainView/levelBanner");
        Assert.True(banner.ActiveSelf);

        room.Tap(opener, 0.5f);
        Assert.False(banner.ActiveSelf);
        Assert.False(room.Game.Get("uiRoot/mainView/levelText").ActiveSelf);

        room.CloseUp();
        Assert.True(banner.ActiveSelf);
    }
}
