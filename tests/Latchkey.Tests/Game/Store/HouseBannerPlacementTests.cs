/*
 * Opens the level-passed view over a loaded level, with and without a saved remove-ads purchase,
 * and looks at the two strips of the local banner view. The purchase is simulated by a file in the
 * data folder, which has to be there before the game boots.
 */
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Store;

/// <summary>House banners sit under the level-passed view's buttons, and never once ads were bought away.</summary>
[Collection(BusCollection.Name)]
public sealed class HouseBannerPlacementTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_level_passed_view_shows_a_house_strip_at_the_bottom_unless_ads_were_removed(bool removeAd, bool shown)
    {
        using var data = new TempFolder();
        if (removeAd)
            data.Write(DataManager.OwnProductFile, """{"list":[{"id":"latchkey.removeads","coin":0,"type":1}]}""");
        using var game = GameHarness.Boot(dataFolder: data);
        Mediator.SendMassage(Notify.LoadLevel, 1);
        game.Wait(1);
        Mediator.SendMassage(Notify.OpenView, "passLevelView");
        game.Wait(1);

        var strip = game.Find("uiRoot/localBannerView/bottomBanner");
        // A strip counts as shown only if it is active and has a picture. A strip that does not
        // exist at all passes as not shown.
        Assert.Equal(shown, strip?.ActiveInHierarchy == true && strip.GetComponent<Image>()!.Sprite is not null);
        Assert.False(game.Find("uiRoot/localBannerView/topBanner")?.ActiveInHierarchy == true);

        if (shown)
        {
            // Leaving by the home button must take the strip away together with the view it
            // belongs to.
            game.Tap("uiRoot/passLevelView/homeButton");
            game.Wait(0.5f);
            Assert.False(game.Get("uiRoot/localBannerView/bottomBanner").ActiveInHierarchy);
        }
    }
}
