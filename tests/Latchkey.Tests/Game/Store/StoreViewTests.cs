/*
 * Plays through the coin store in the running game against a simulated billing service. Boot
 * installs the simulator before the game starts, and Open sets the level and brings up the store
 * view. The tests then tap its buttons and compare the bus's coin balance with the texts on screen
 * and, for a purchase, with the save file. Several effects come with a delay, so the waits between
 * the checks are part of what is tested.
 */
using System.Globalization;
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Game.Hints;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Sdk.Purchase;

namespace Latchkey.Tests.Game.Store;

/// <summary>The coin store in the real game: rating, free coin, coin packs and the promotional pack.</summary>
[Collection(BusCollection.Name)]
public sealed class StoreViewTests
{
    private const string View = "uiRoot/storeView";

    /// <summary>
    /// Store_IAP.Service is static, so each boot puts in a fresh simulator, and the hook does it
    /// before the game starts. The billing mode "sheet" makes a purchase wait for a button on the
    /// purchase sheet.
    /// </summary>
    private static GameHarness Boot(string billing = "approve", TempFolder? data = null, int level = 3) =>
        Open(GameHarness.Boot(dataFolder: data, beforeStart: () =>
            Store_IAP.Service = new BillingSimulator(PurchaseWorld.Setting(billing, answer: 0))), level);

    /// <summary>
    /// The level has to be set before the view opens, because it decides whether the rating button
    /// shows.
    /// </summary>
    private static GameHarness Open(GameHarness game, int level)
    {
        HintCatalog.SetLevel(level);
        game.Wait(1f);
        Mediator.SendMassage(Notify.OpenView, "storeView");
        game.Wait(0.5f);
        return game;
    }

    private static string TextAt(GameHarness game, string path) => game.Get(path).GetComponent<Text>()!.Content;

    /// <summary>
    /// An answer that is not a whole number reads as 0, so a zero here does not prove that a
    /// balance was reported.
    /// </summary>
    private static int Coins() => BusArgs.TryInt(Mediator.GetValue(ValueKey.Coin), out var c) ? c : 0;

    [Fact]
    public void In_level_ten_the_rating_button_pays_two_coins_a_moment_later_and_leaves_the_free_coin_centred()
    {
        using var game = Boot(level: 10);
        Assert.True(game.Get(View + "/likeButton").ActiveSelf);
        // The free-coin button stands off centre as long as the rating button is beside it.
        Assert.NotEqual(0, game.Get(View + "/watchAdButton").Transform.LocalPosition.X);

        game.Tap(View + "/likeButton");
        Assert.NotEmpty(game.UrlOpener.Opened);
        Assert.False(game.Get(View + "/likeButton").ActiveSelf);
        Assert.Equal(0, game.Get(View + "/watchAdButton").Transform.LocalPosition.X);
        // The button goes at once but the reward comes later: nothing after 1.3 seconds, two coins
        // by 1.6.
        game.Wait(1.3f);
        Assert.Equal(0, Coins());
        game.Wait(0.3f);
        Assert.Equal(2, Coins());
        Assert.Equal("2", TextAt(game, View + "/coin/Text"));
    }

    [Fact]
    public void In_an_early_level_a_fresh_store_keeps_the_rating_button_of_its_template()
    {
        // Level 3 is the counterpart to level 10: no rating button, and the free-coin button
        // centred from the start.
        using var game = Boot(level: 3);
        Assert.False(game.Get(View + "/likeButton").ActiveSelf);
        Assert.Equal(0, game.Get(View + "/watchAdButton").Transform.LocalPosition.X);
    }

    [Fact]
    public void A_rewarded_coin_adds_one_and_the_countdown_hands_the_button_back_a_second_later()
    {
        using var game = Boot();
        // This direct call already pays one coin, so the reward message below has to raise the
        // balance from 1 to 2.
        game.Get(View).GetComponent<StoreView>()!.showVideoAd(true);
        Assert.Equal(1, Coins());

        Mediator.SendMassage(Notify.OnRewardAdRewarded);
        Assert.Equal(2, Coins());
        // The value is false while the countdown runs and turns true after about a second, when
        // the button shows its video label again in place of the timer.
        Assert.False(BusText.IsTrue(Mediator.GetValue(ValueKey.WatchAdTimeOut)));
        game.Wait(1.1f);
        Assert.True(BusText.IsTrue(Mediator.GetValue(ValueKey.WatchAdTimeOut)));
        Assert.True(game.Get(View + "/watchAdButton/watchAd").ActiveSelf);
        Assert.False(game.Get(View + "/watchAdButton/timerText").ActiveSelf);
    }

    [Fact]
    public void Without_a_video_the_free_coin_button_says_so_and_pays_nothing()
    {
        using var game = Boot();
        game.Tap(View + "/watchAdButton");
        game.Wait(0.5f);
        Assert.True(game.IsOpen("popUpView"));
        // The popup must carry the text stored under key "19" in the current language.
        Assert.Equal(LanguageManager.GetInstance().GetString("19"), TextAt(game, "uiRoot/popUpView/content"));
        Assert.False(game.IsOpen("pauseView"));
        Assert.Equal(0, Coins());
    }

    [Fact]
    public void Buying_a_pack_on_the_sheet_grows_and_saves_the_balance_by_the_packs_coins()
    {
        using var game = Boot("sheet");
        Assert.Equal("US$2.99", TextAt(game, View + "/packs/pack80/MoneyText"));
        Assert.Equal("80", TextAt(game, View + "/packs/pack80/NumText"));

        game.Tap(View + "/packs/pack80");
        game.Wait(0.5f);
        Assert.Equal("US$2.99", TextAt(game, "purchaseSheet/panel/priceText"));
        game.Tap("purchaseSheet/panel/buyButton");
        game.Wait(1f);

        Assert.Null(game.Find("purchaseSheet"));
        Assert.False(IAPLoading.IsShown);
        Assert.Equal(80, Coins());
        Assert.Equal("80", TextAt(game, View + "/coin/Text"));
        // Reads the file from disk, which shows that the new balance was saved and not just held
        // in memory. The search text has no space after the colon, so it relies on compact JSON.
        Assert.Contains("\"coin\":80", File.ReadAllText(Path.Combine(game.DataFolder, DataManager.GameDataFile)));
    }

    [Fact]
    public void Cancelling_the_sheet_pays_nothing_and_hides_the_busy_indicator()
    {
        using var game = Boot("sheet");
        game.Tap(View + "/packs/pack24");
        game.Wait(0.5f);
        // The indicator must be up while the sheet waits; without this check, finding it hidden
        // after the cancel would prove little.
        Assert.True(IAPLoading.IsShown);
        game.Tap("purchaseSheet/panel/cancelButton");
        game.Wait(1f);
        Assert.False(IAPLoading.IsShown);
        Assert.Equal(0, Coins());
    }

    /// <summary>
    /// A fresh install gets the offer, one from 5 hours ago is past the four hours, and a fresh one
    /// that has already bought the pack gets none.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(5, false, false)]
    [InlineData(0, true, false)]
    public void The_promotional_pack_runs_four_hours_after_install_unless_already_bought(int hoursAgo, bool bought, bool offered)
    {
        using var data = new TempFolder();
        var installed = Korvane.SDK.Tools.Timestamp() - hoursAgo * 3600L;
        // With two dollar signs only doubled braces are filled in, so single ones stay as JSON. A
        // bought pack gives {"InstallTime":"...","BuyPromotion2":"1"}, with the time in seconds as
        // a string.
        var settings = $$"""{"InstallTime":"{{installed.ToString(CultureInfo.InvariantCulture)}}"{{(bought ? ",\"BuyPromotion2\":\"1\"" : "")}}}""";
        data.Write(IAPManager.SettingFile, settings);

        using var game = Boot(data: data);
        Assert.Equal(offered, game.Get(View + "/packs/promotion").ActiveSelf);
        if (offered)
        {
            // Boot and waits use up a little of the four hours, so the timer reads 03:59 and the
            // seconds are left open.
            Assert.Matches("^03:59:[0-9]{2}$", TextAt(game, View + "/packs/promotion/TimeText"));
            Assert.Equal("Buy 60 coins", TextAt(game, View + "/packs/promotion/TitleText"));
        }
    }
}
