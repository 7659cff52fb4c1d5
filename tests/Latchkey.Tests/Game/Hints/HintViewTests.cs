/*
 * Plays the hint purchase and the hint view through a booted game with the small sample catalog.
 * Boot sets the catalog, level and balance; the tests then open views by message or through the
 * help rule, tap buttons, and wait for views to change before reading them. Results are checked on
 * screen and in the state behind it: the balance, the owned hints and the save file. That state is
 * reached through static access points, so the class runs in the shared bus collection.
 */
using System.Numerics;
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Hints;

[Collection(BusCollection.Name)]
public sealed class HintViewTests
{
    private const string Buy = "uiRoot/buyTipsView";
    private const string View = "uiRoot/tipsView";

    /// <summary>Boots on the sample catalog, in level 3, with the given balance.</summary>
    private static GameHarness Boot(int coins, TempFolder? data = null)
    {
        // The loader has to be in place before the game starts, or the manager would load its
        // usual catalog.
        var game = GameHarness.Boot(dataFolder: data, beforeStart: () => TipsManager.LoadCatalog = HintCatalog.Create);
        HintCatalog.SetLevel(3);
        var balance = BusArgs.TryInt(Mediator.GetValue(ValueKey.Coin), out var c) ? c : 0;
        // AddCoin changes the balance by an amount, so the difference is sent: from 10 to a wanted
        // 4 that is -6. A missing balance counts as 0.
        Mediator.SendMassage(Notify.AddCoin, coins - balance);
        return game;
    }

    private static void Open(GameHarness game, string view)
    {
        Mediator.SendMassage(Notify.OpenView, view);
        // Opening takes some frames; the wait lets the view settle before a test reads or taps it.
        game.Wait(0.5f);
    }

    private static string TextAt(GameHarness game, string path) => game.Get(path).GetComponent<Text>()!.Content;

    /// <summary>
    /// Children come in grid order, so an index here is the position in which a hint is shown.
    /// </summary>
    private static List<GameObject> Items(GameHarness game) =>
        [.. game.Get(View + "/Scroll View/Grid").Transform.Children.Select(c => c.GameObject)];

    /// <summary>
    /// Level 3's prices are 5, 7 and 9, but only the first is charged, not the sum of 21. The row
    /// with 5 coins shows that an exact balance is enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(5, 0)]
    public void Buying_pays_the_first_hint_price_owns_the_whole_level_and_shows_it(int coins, int left)
    {
        using var game = Boot(coins);
        // No hint of this level is owned yet, so the help rule leads to the offer and not to the
        // hints.
        TipsManager.OpenHelp();
        game.Wait(0.5f);
        Assert.True(game.IsOpen("buyTipsView"));
        Assert.Equal("5", TextAt(game, Buy + "/buyButton/Text"));
        Assert.Equal(coins.ToString(), TextAt(game, Buy + "/coinButton/Text"));

        game.Tap(Buy + "/buyButton");
        game.Wait(0.5f);
        Assert.Equal(left, Mediator.GetValue(ValueKey.Coin));
        // The hint of level 4 sits between these in the catalog and must not be granted with them.
        Assert.Equal([0, 1, 2], HintCatalog.OwnedIds());
        Assert.False(game.IsOpen("buyTipsView"));
        Assert.True(game.IsOpen("tipsView"));
        Assert.Equal(left.ToString(), TextAt(game, View + "/coinButton/Text"));
        Assert.Equal(3, Items(game).Count);
        // Only ids are saved, so the records themselves have to come from the catalog on the next
        // start.
        Assert.Equal("{\"list\":[0,1,2]}", File.ReadAllText(Path.Combine(game.DataFolder, "ownTips.json")));
        Assert.NotEmpty(game.Logs.Containing("提示_关卡3"));
    }

    [Theory]
    [InlineData("sureButton", true)]
    [InlineData("cancelButton", false)]
    public void One_coin_short_closes_the_offer_and_asks_to_visit_the_store(string button, bool toStore)
    {
        // Four coins against a price of 5 is the nearest balance that must be refused.
        using var game = Boot(4);
        Open(game, "buyTipsView");
        game.Tap(Buy + "/buyButton");
        game.Wait(0.5f);

        Assert.False(game.IsOpen("buyTipsView"));
        Assert.True(game.IsOpen("popUpView"));
        // Expected texts are looked up by id, so the test does not depend on the wording of the
        // current language.
        var language = LanguageManager.GetInstance();
        Assert.Equal(language.GetString("5"), TextAt(game, "uiRoot/popUpView/title"));
        Assert.Equal(language.GetString("6"), TextAt(game, "uiRoot/popUpView/content"));
        Assert.Equal(language.GetString("21"), TextAt(game, "uiRoot/popUpView/sureButton/Text"));
        Assert.Equal(language.GetString("22"), TextAt(game, "uiRoot/popUpView/cancelButton/Text"));
        Assert.Equal(4, Mediator.GetValue(ValueKey.Coin));
        // A refused purchase leaves both sides untouched: the 4 coins stay and no hint is granted.
        Assert.Empty(TipsManager.GetInstance().ownTips);

        game.Tap("uiRoot/popUpView/" + button);
        game.Wait(0.5f);
        Assert.False(game.IsOpen("popUpView"));
        // The store is another screen: asking for it is what the pop-up owes.
        Assert.Equal(toStore, game.IsOpen("storeView"));
    }

    [Fact]
    public void Bought_hints_come_back_after_a_restart_without_paying_again()
    {
        // The folder is created outside the first game's block, so it outlasts that game and the
        // second one starts from its files.
        using var data = new TempFolder();
        using (var first = Boot(10, data))
        {
            Open(first, "buyTipsView");
            first.Tap(Buy + "/buyButton");
        }

        // Boots directly instead of through the helper, which would set the balance and hide
        // whether the saved one came back. The expected 5 is the first game's 10 less the price.
        using var game = GameHarness.Boot(dataFolder: data, beforeStart: () => TipsManager.LoadCatalog = HintCatalog.Create);
        HintCatalog.SetLevel(3);
        Assert.Equal([0, 1, 2], HintCatalog.OwnedIds());
        TipsManager.OpenHelp();
        game.Wait(0.5f);
        Assert.True(game.IsOpen("tipsView"));
        Assert.False(game.IsOpen("buyTipsView"));
        Assert.Equal(5, Mediator.GetValue(ValueKey.Coin));
    }

    [Fact]
    public void The_hint_view_shows_only_this_level_in_owned_order_and_rebuilds_on_each_opening()
    {
        using var game = Boot(0);
        var all = TipsManager.GetInstance().allTips;
        // These are catalog positions, not ids: 3, 2, 0 grant hints 2, 7 and 0. Hint 7 belongs to
        // level 4, so the view must show 2 and then 0.
        foreach (var index in new[] { 3, 2, 0 })
            Mediator.SendMassage(Notify.GetTips, all[index]);
        Open(game, "tipsView");
        Mediator.SendMassage(Notify.CloseView, "tipsView");
        game.Wait(0.5f);
        // The second opening must replace the first one's items; adding to them would give four
        // instead of two.
        Open(game, "tipsView");

        var items = Items(game);
        Assert.Equal(2, items.Count);
        // Hint 0 has a picture in the bundle, at its own size; hint 2 has none and stays empty.
        var pictures = items.Select(i => i.GetComponent<Image>()!.Sprite?.Name).ToList();
        Assert.Equal([null, "0_tips"], pictures);
        Assert.Equal(new Vector2(640, 360), items[1].Transform.SizeDelta);
        Assert.Equal(Vector2.One, items[1].Transform.LocalScale);
        // The missing picture must be logged by name, although the view still opens with an empty
        // item.
        Assert.NotEmpty(game.Logs.Containing("2_tips"));
    }

    [Theory]
    [InlineData("tipsView")]
    [InlineData("buyTipsView")]
    public void The_balance_follows_coin_updates_and_the_coin_button_leads_to_the_store(string view)
    {
        using var game = Boot(2);
        Open(game, view);
        Mediator.SendMassage(Notify.AddCoin, 40);
        // There is no wait after the message, so the label has to change while the message is
        // being handled: 2 + 40 = 42.
        Assert.Equal("42", TextAt(game, $"uiRoot/{view}/coinButton/Text"));

        game.Tap($"uiRoot/{view}/coinButton");
        game.Wait(0.5f);
        Assert.False(game.IsOpen(view));
        Assert.True(game.IsOpen("storeView"));
    }

    /// <summary>
    /// Level 5 has no hints, so nothing opens; level 4 has one that is not owned, so the offer
    /// appears. The balance is 0 in both rows, which shows that the offer does not depend on being
    /// able to pay.
    /// </summary>
    [Theory]
    [InlineData(5, null)]
    [InlineData(4, "buyTipsView")]
    public void The_help_rule_does_nothing_without_hints_and_offers_them_otherwise(int level, string? opened)
    {
        using var game = Boot(0);
        HintCatalog.SetLevel(level);
        TipsManager.OpenHelp();
        game.Wait(0.5f);
        Assert.Equal(opened is not null, game.IsOpen("buyTipsView"));
        Assert.False(game.IsOpen("tipsView"));
    }
}
