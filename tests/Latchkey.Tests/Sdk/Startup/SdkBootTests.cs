/*
 * Boots the whole game through GameHarness and checks the SDK from outside, by its log lines, the
 * open views and the dialogs it draws. Each test owns a fresh game and disposes it at the end. The
 * dialog tests ask through KSDK or K_SDK.Tools, step a frame so that the view exists, then tap a
 * button and look at which callback ran.
 */
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Sdk.Startup;

/// <summary>The SDK inside the real start-up, on the real content, with the clock aimed at closed loopback ports.</summary>
[Collection(BusCollection.Name)]
public sealed class SdkBootTests
{
    [Fact]
    public void StartUpLogsTheSdkLinesInOrder()
    {
        using var game = GameHarness.Boot();
        var lines = game.Logs.Entries.Select(e => e.Message).ToList();

        string[] expected =
        [
            "==本地时间:== ",
            "====当前使用了的宏:TalkingData;GooglePlay",
            "----------AnalyzeInit.Init----------",
            "=======使用广告默认配置!",
            "===使用了的广告:A_Admob  A_UnityAd  ",
            "=============[ 内购 ] 配置初始成功=================",
            "====渠道: C_GooglePlay --渠道ID:40",
            "====内部版本:",
            "Start-up done at frame",
        ];
        // Takes the first line that starts with each text, or -1 if there is none; a plain prefix
        // is enough because the rest of a line can vary.
        var at = expected.Select(text => lines.FindIndex(l => l.StartsWith(text, StringComparison.Ordinal))).ToList();
        Assert.All(at, i => Assert.True(i >= 0, "missing: " + expected[at.IndexOf(i)]));
        // The positions must already be in ascending order, which proves the order of the lines
        // while allowing others between them.
        Assert.Equal(at.Order(), at);
        Assert.NotNull(game.Find(KSDK.ObjectName));
        Assert.True(KSDK.Instance.IsSdkInit);
    }

    [Fact]
    public void SecondInitDoesNothing()
    {
        using var game = GameHarness.Boot();
        var before = game.Logs.Containing("====当前使用了的宏:").Count;
        // Booting has already run Init, so an unchanged count of this line shows that the second
        // call stopped early.
        KSDK.Instance.Init();
        Assert.Equal(before, game.Logs.Containing("====当前使用了的宏:").Count);
    }

    [Fact]
    public void SilentTimeServersDoNotHoldUpTheStartMenu()
    {
        using var game = GameHarness.Boot();
        Assert.True(game.IsOpen("startMenuView"));
        Assert.False(GetServerData.IsGetServerTime);
        // The clock keeps trying the closed ports in the background while the game runs.
        game.Wait(3f);
        // The first failure is followed by a pause of 2 s, so three seconds leave room for a
        // second one.
        Assert.True(GetServerData.FailCount >= 2);
        Assert.True(game.IsOpen("startMenuView"));
    }

    [Theory]
    [InlineData("okButton", 1, 1)]
    [InlineData("cancelButton", 0, 0)]
    public void ConsentDialogIsDrawnAndAnswersLikeTheJavaSide(string button, int accepted, int stored)
    {
        // With allLanguages false and no data given, the default dialog appears for Chinese
        // devices, hence this language.
        using var game = GameHarness.Boot(language: SystemLanguage.ChineseSimplified);
        var calls = 0;
        KSDK.Instance.ShowPrivacy(null, () => calls++, false);
        // The dialog is looked up after a frame has been stepped.
        game.Step();
        Assert.Equal("欢迎使用我们的游戏", game.Get(SdkDialogView.ObjectName + "/title").GetComponent<Text>()!.Content);
        Assert.Equal("《用户协议》", game.Get(SdkDialogView.ObjectName + "/link0").GetComponent<Text>()!.Content);

        game.Tap(SdkDialogView.ObjectName + "/" + button);

        Assert.Null(game.Find(SdkDialogView.ObjectName));
        Assert.Equal(accepted, calls);
        // Cancelling closes the dialog too, but leaves the stored value at 0, so consent is still
        // open.
        Assert.Equal(stored, Preferences.GetInt(KSDK_Factory.PrivacyKey));
    }

    [Fact]
    public void AlertDialogReportsTheChosenButton()
    {
        using var game = GameHarness.Boot();
        var chosen = "";
        K_SDK.Tools.ShowNativeAlert("Title", "Message", "Yes", "No", () => chosen += "1", () => chosen += "2");
        game.Step();

        game.Tap(SdkDialogView.ObjectName + "/cancelButton");

        // The callbacks append their digit, so this also rules out that both ran or that one ran
        // twice.
        Assert.Equal("2", chosen);
    }
}
