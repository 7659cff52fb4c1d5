/*
 * Boots the game, loads level 1, grants its hints and opens the hint view, then drags the picture
 * strip with pointer input. The hints are granted before the view opens, so that it has its three
 * pages from the start. After release it compares the view's page index, the strip's position and
 * the page label, which all have to agree.
 */
using System.Numerics;
using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Hints;

/// <summary>The hint view reads like pages: it settles on whole pictures and says which of how many is shown.</summary>
[Collection(BusCollection.Name)]
public sealed class HintPagesTests
{
    [Theory]
    // How far the strip is dragged to the left, and the page it settles on.
    [InlineData(100f, 1)]
    [InlineData(400f, 2)]
    [InlineData(1200f, 3)]
    public void A_released_drag_settles_on_the_nearest_page(float distance, int page)
    {
        using var game = GameHarness.Boot();
        Mediator.SendMassage(Notify.LoadLevel, 1);
        game.Wait(0.5f);
        foreach (var tips in TipsManager.GetInstance().allTips.Where(t => t.levelId == 1))
            Mediator.SendMassage(Notify.GetTips, tips);
        Mediator.SendMassage(Notify.OpenView, "tipsView");
        game.Wait(0.5f);
        var view = game.Get("uiRoot/tipsView").GetComponent<TipsView>()!;
        Assert.Equal(3, view.Pages);
        var text = game.Get("uiRoot/tipsView/pageText").GetComponent<Text>()!;
        Assert.Equal("1 / 3", text.Content);

        var from = GameHarness.Centre(game.Get("uiRoot/tipsView/Scroll View"));
        game.Engine.Pointer.Down(from);
        game.Step();
        // Moves in ten equal parts with a frame after each, so the view sees a gradual drag. The
        // last part, i = 10, reaches the full distance, where the pointer is then released.
        for (var i = 1; i <= 10; i++)
        {
            game.Engine.Pointer.Move(from - new Vector2(distance * i / 10, 0));
            game.Step();
        }
        game.Engine.Pointer.Up(from - new Vector2(distance, 0));
        // Gives the strip time to come to rest before its position is read.
        game.Wait(1f);

        var expected = page;
        // Page counts from 0 and the label from 1. For page 3 the index is 2 and the grid sits two
        // pitches to the left, within a tolerance of 1.
        Assert.Equal(expected - 1, view.Page);
        Assert.Equal(-(expected - 1) * TipsView.PagePitch, game.Get("uiRoot/tipsView/Scroll View/Grid").Transform.AnchoredPosition.X, 1f);
        Assert.Equal($"{expected} / 3", text.Content);
    }
}
