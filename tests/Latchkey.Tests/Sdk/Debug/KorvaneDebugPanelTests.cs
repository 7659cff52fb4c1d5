/*
 * Drives the SDK debug panel through a running game, from the test view's buttons to the text the
 * panel shows. OpenPanel boots a debug game and taps its way to the open panel; the tests then
 * find objects by scene path, read them or tap them. The static KorvaneDebugPanel.self is checked
 * beside the scene, once while the panel is open and once after closing.
 */
using System.Numerics;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Sdk.Debug;

[Collection(BusCollection.Name)]
public sealed class KorvaneDebugPanelTests
{
    private const string Grid = "KorvaneDebugPanel/DebugPanel/BtnGroup";

    /// <summary>
    /// The caller owns the returned game and must dispose it.
    /// </summary>
    private static GameHarness OpenPanel()
    {
        var game = GameHarness.Boot(debug: true);
        game.Step(2);
        game.Tap("uiRoot/testModelView/menuButton");
        game.Tap("uiRoot/testModelView/bg/sdkPanelButton");
        game.Step(2);
        return game;
    }

    private static string Result(GameHarness game) =>
        game.Get("KorvaneDebugPanel/DebugPanel/Result").GetComponent<Text>()!.Content;

    [Fact]
    public void The_test_view_opens_the_panel_with_a_button_per_action_scaled_to_the_screen()
    {
        using var game = OpenPanel();

        var grid = game.Get(Grid);
        var names = grid.Transform.Children.Select(c => c.GameObject.Name).ToList();
        Assert.Equal(15, names.Count);
        Assert.Contains("Btn_Rewarded video", names);
        // The panel's own list must agree with the grid's children, so a button kept in only one
        // of them is caught.
        Assert.Equal(15, KorvaneDebugPanel.self!.btns.Count);
        // Laid out for a 640-high screen, shown on the 720-high canvas.
        Assert.Equal(new Vector2(208, 54) * 1.125f, grid.GetComponent<GridLayoutGroup>()!.CellSize);
        Assert.Contains("=========Test.Start()==============", game.Logs.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Its_buttons_reach_the_sdk_and_show_what_happened_and_close_closes_it()
    {
        using var game = OpenPanel();

        game.Tap(Grid + "/Btn_Show banner");
        Assert.NotEmpty(game.Logs.Containing("====显示 底部横条广告===="));
        game.Tap(Grid + "/Btn_Notifications?");
        Assert.StartsWith("通知权限: ", Result(game));
        game.Tap(Grid + "/Btn_Attribution");
        Assert.StartsWith("归因", Result(game));

        game.Tap("KorvaneDebugPanel/DebugPanel/Btn_Close");
        // Runs one more frame before looking, so the panel need not vanish within the tap itself.
        game.Step();
        Assert.Null(game.Engine.Find("KorvaneDebugPanel"));
        Assert.Null(KorvaneDebugPanel.self);
    }
}
