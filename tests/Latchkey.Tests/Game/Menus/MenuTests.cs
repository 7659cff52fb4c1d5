/*
 * Checks the start menu, the pause view, the test view and the scripted entry to the bus in a
 * booted game. Tests act through taps, posts or messages, then read the outcome from view objects,
 * Mediator values, the captured log, the opened addresses or the saved gameData.json. Each test
 * boots and disposes its own game; Mediator and GameBoot are static, so the class joins the bus
 * collection.
 */
using System.Numerics;
using Latchkey.Game;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Sdk.Ads;

namespace Latchkey.Tests.Game.Menus;

[Collection(BusCollection.Name)]
public sealed class MenuTests
{
    [Fact]
    public void The_start_menu_sound_buttons_toggle_the_music()
    {
        using var game = GameHarness.Boot();
        // Single also proves that exactly one voice plays the BGM clip. The reference is kept
        // because muting must change the volume of this same voice.
        var music = game.Sound.Voices.Single(v => v.Clip.Name == "BGM");
        Assert.True(music.Loop);
        Assert.True(game.Get("uiRoot/startMenuView/soundOnButton").ActiveSelf);

        game.Tap("uiRoot/startMenuView/soundOnButton");
        Assert.Equal(0f, music.Volume);
        // The value comes back as an object, so this passes only for a real bool; null or the text
        // "false" would fail.
        Assert.Equal(false, Mediator.GetValue(ValueKey.SoundOn));
        Assert.True(game.Get("uiRoot/startMenuView/soundOffButton").ActiveSelf);
        Assert.False(game.Get("uiRoot/startMenuView/soundOnButton").ActiveSelf);

        game.Tap("uiRoot/startMenuView/soundOffButton");
        Assert.Equal(1f, music.Volume);
        Assert.Equal(true, Mediator.GetValue(ValueKey.SoundOn));
    }

    [Theory]
    [InlineData("uiRoot/startMenuView/moreGameButton", "https://play.google.com/store/apps/developer?id=studio")]
    [InlineData("uiRoot/startMenuView/likeButton", "https://play.google.com/store/apps/details?id=latchkey.desktop")]
    [InlineData("uiRoot/startMenuView/Btn_Privacy", "https://latchkey-game.github.io/privacy.html")]
    public void Link_buttons_open_their_addresses(string button, string address)
    {
        using var game = GameHarness.Boot();
        game.Tap(button);
        // The list must hold this one address, so a button that opened its page twice would fail
        // too.
        Assert.Equal([address], game.UrlOpener.Opened);
    }

    [Fact]
    public void Opening_the_rating_page_counts_as_rated_and_is_saved()
    {
        using var game = GameHarness.Boot();
        Mediator.SendMassage(Notify.OpenLikeUrl);
        Assert.Single(game.UrlOpener.Opened);
        Assert.Equal(true, Mediator.GetValue(ValueKey.Reviewed));
        // The file is read while the game is still running, so the rating must be written when the
        // page opens and not at shutdown.
        Assert.Contains("\"reviewed\":true", File.ReadAllText(Path.Combine(game.DataFolder, "gameData.json")));
    }

    [Fact]
    public void The_pause_view_start_button_restores_the_ads_and_closes()
    {
        using var game = GameHarness.Boot();
        Mediator.SendMassage(Notify.InGame);
        // Reporting a pause after InGame brings up the pause view, and two steps give it time to
        // open before its button is tapped.
        game.Engine.ReportPause(true);
        game.Step(2);
        // The log may already hold ad calls from booting and pausing; the mark limits the
        // comparison to calls made after it.
        var mark = AdCalls.Mark(game.Logs);
        game.Tap("uiRoot/pauseView/startButton");
        game.Step();
        Assert.Equal(["HideClueAd", "ShowBannerAd"], AdCalls.Since(game.Logs, mark));
        Assert.False(game.IsOpen("pauseView"));
    }

    [Fact]
    public void The_test_view_opens_in_test_mode_and_its_buttons_work()
    {
        using var game = GameHarness.Boot(debug: true);
        game.Step(2);
        Assert.True(game.IsOpen("testModelView"));
        var panel = game.Get("uiRoot/testModelView/bg").Transform;
        // The view can be open with its panel folded away: menuButton switches the panel's scale
        // between zero and one.
        Assert.Equal(Vector2.Zero, panel.LocalScale);

        game.Tap("uiRoot/testModelView/menuButton");
        Assert.Equal(Vector2.One, panel.LocalScale);
        game.Tap("uiRoot/testModelView/bg/get1000CoinButton");
        Assert.Equal(1000, Mediator.GetValue(ValueKey.Coin));

        game.Tap("uiRoot/testModelView/bg/deleteDataButton");
        Assert.False(File.Exists(Path.Combine(game.DataFolder, "gameData.json")));
        Assert.Equal(1000, Mediator.GetValue(ValueKey.Coin)); // memory is kept until the next start

        game.Tap("uiRoot/testModelView/menuButton");
        Assert.Equal(Vector2.Zero, panel.LocalScale);
        // The close button is a child of the panel, so the panel is brought back to full scale
        // before the tap.
        game.Tap("uiRoot/testModelView/menuButton");
        game.Tap("uiRoot/testModelView/bg/closeButton");
        game.Step();
        Assert.False(game.IsOpen("testModelView"));
    }

    [Fact]
    public void A_scripted_post_that_no_listener_knows_is_refused_and_logged()
    {
        using var game = GameHarness.Boot();
        using var log = new LogCapture();

        // The result of Post tells whether a listener took the name: "addCoins" has none,
        // Notify.AddCoin has one. The text "-5" reaches the counter as a number, and the total
        // ends at -5, so it is not held at zero.
        Assert.False(GameBoot.Post("addCoins", "-5"));
        Assert.True(GameBoot.Post(Notify.AddCoin, "-5"));

        // Assert.Single returns its element, so this line checks both that the refusal was logged
        // once and that it is a warning.
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Containing("'addCoins'")).Level);
        Assert.Equal(-5, Mediator.GetValue(ValueKey.Coin));
    }

    [Fact]
    public void Coins_posted_from_a_script_survive_a_restart()
    {
        using var data = new TempFolder();
        using (var first = GameHarness.Boot(dataFolder: data))
        {
            GameBoot.Post(Notify.AddCoin, "50");
            GameBoot.Post(Notify.AddCoin, "-8");
        }
        using var second = GameHarness.Boot(dataFolder: data);
        // The two posts of the first run add up to 50 - 8 = 42, read here after the second boot.
        Assert.Equal(42, Mediator.GetValue(ValueKey.Coin));
        // The whole file is compared as text, so field names, their order and the values of
        // untouched fields are all fixed here. Adding a field to the save means changing this
        // string.
        Assert.Equal("""{"coin":42,"reviewed":false,"time":"","rewardNumber":0,"islike":false,"grantedOrders":[]}""",
            File.ReadAllText(Path.Combine(data.Path, "gameData.json")));
    }

    [Theory]
    [InlineData(SystemLanguage.French, "Jouer")]
    [InlineData(SystemLanguage.German, "Spielen")]
    [InlineData(SystemLanguage.ChineseSimplified, "开始游戏")]
    [InlineData(SystemLanguage.Japanese, "スタート")]
    [InlineData(SystemLanguage.Korean, "시작")]
    [InlineData(SystemLanguage.Russian, "Играть")]
    [InlineData(SystemLanguage.English, "Start")]
    public void The_start_menu_speaks_the_device_language(SystemLanguage language, string start)
    {
        using var game = GameHarness.Boot(language: language);
        Assert.Equal(start, game.Get("uiRoot/startMenuView/startButton/Text").GetComponent<Text>()!.Content);
        // The label covers one string only; the empty problem list shows that the rest of the boot
        // logged no trouble in this language.
        Assert.Empty(game.Logs.Problems);
    }
}
