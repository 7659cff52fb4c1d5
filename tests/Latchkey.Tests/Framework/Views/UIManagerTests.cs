/*
 * Drives UIManager by notifications and checks which views it loads, opens, closes and unloads.
 * The constructor replaces the template loader with the in-memory Templates, whose views carry
 * probe components, then creates the engine and puts the manager on a "uiRoot" object. Most tests
 * send through Post, which also steps the engine, because a view reports that it opened only in a
 * later frame. Results are read from the static ProbeView.Events, the manager's dictionaries and
 * the captured log. Dispose puts the loader back and resets the game's static state.
 */
using Latchkey.Game;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Framework.Views;

[Collection(BusCollection.Name)]
public sealed class UIManagerTests : IDisposable
{
    /// <summary>
    /// tipsView and storeView are pop-ups and mainView is a plain view. A path missing here, such
    /// as that of "nowhereView", makes the loader return null.
    /// </summary>
    private static readonly Dictionary<string, string> Templates = new()
    {
        ["Prefabs/View/mask"] = View("MMask"),
        ["Prefabs/View/tipsView"] = View("ProbePopUp"),
        ["Prefabs/View/storeView"] = View("ProbePopUp"),
        ["Prefabs/View/mainView"] = View("ProbeView"),
    };

    private readonly Engine engine;
    private readonly UIManager manager;
    private readonly LogCapture logs = new();
    private readonly Func<string, string?> previousLoadText;

    public UIManagerTests()
    {
        GameBoot.Reset();
        // The list is static and would otherwise still hold events from an earlier test.
        ProbeView.Events.Clear();
        ComponentRegistry.Register(typeof(GameBoot).Assembly);
        // Templates name their components by type, so the probe types must be registered beside
        // those of the game assembly.
        ComponentRegistry.Register(typeof(ProbeView));
        ComponentRegistry.Register(typeof(ProbePopUp));
        previousLoadText = TemplateServices.LoadText;
        TemplateServices.LoadText = path => Templates.GetValueOrDefault(path);
        // A template cached under the same path by an earlier test would be used in place of the
        // one from Templates.
        Template.ClearCache();
        engine = new Engine();
        manager = new GameObject("uiRoot").AddComponent<UIManager>();
    }

    public void Dispose()
    {
        // The loader is restored and the cache emptied, so later tests do not get the probe
        // templates.
        TemplateServices.LoadText = previousLoadText;
        Template.ClearCache();
        GameBoot.Reset();
        logs.Dispose();
    }

    [Fact]
    public void Pop_ups_stack_over_one_mask_and_the_previous_comes_back()
    {
        Post(Notify.OpenView, "tipsView");
        Post(Notify.OpenView, "storeView");
        Assert.True(manager.IsOpen("mask"));
        Assert.Equal(["tipsView", "storeView"], manager.openedPopUpsDic.Select(p => p.Key));

        // Emptied so that the next check sees only what closing the upper pop-up causes.
        ProbeView.Events.Clear();
        Post(Notify.CloseView, "storeView");
        // The upper pop-up closes first, then the one beneath reports opened again; the mask stays
        // until the last pop-up is gone.
        Assert.Equal(["storeView:closed", "tipsView:opened"], ProbeView.Events);
        Assert.True(manager.IsOpen("mask"));
        Assert.True(manager.IsOpen("tipsView"));

        Post(Notify.CloseView, "tipsView");
        Assert.False(manager.IsOpen("mask"));
        Assert.Empty(manager.openedPopUpsDic);
    }

    [Fact]
    public void Opened_is_never_reported_inside_the_post_that_opens()
    {
        // Sent without Post, whose engine steps would hide whether the report came inside the call
        // or a frame later.
        Mediator.SendMassage(Notify.OpenView, "mainView");
        Assert.Empty(ProbeView.Events);
        engine.Step(1 / 60f);
        Assert.Equal(["mainView:opened"], ProbeView.Events);
        // The opened view must be the last sibling, whose index is the child count minus one.
        Assert.Equal(manager.Transform.ChildCount - 1, manager.loadedViewDic["mainView"].Transform.GetSiblingIndex());
    }

    [Fact]
    public void Clearing_with_a_pop_up_open_unloads_everything_and_the_mask_comes_back_on_demand()
    {
        Post(Notify.OpenView, "tipsView");
        Post(Notify.ClearView, null);
        Assert.Empty(manager.loadedViewDic);
        // No children at all means the mask was unloaded too, so the next pop-up has to bring it
        // back.
        Assert.Equal(0, manager.Transform.ChildCount);

        Post(Notify.OpenView, "storeView");
        Assert.True(manager.IsOpen("mask"));
    }

    [Fact]
    public void Unloading_an_open_pop_up_leaves_the_mask_as_it_is()
    {
        Post(Notify.OpenView, "tipsView");
        Post(Notify.UnloadView, "tipsView");
        Assert.True(manager.IsOpen("mask"));
        Assert.Empty(manager.openedPopUpsDic);
    }

    [Fact]
    public void A_view_closes_itself_under_its_load_name()
    {
        Post(Notify.OpenView, "mainView");
        var view = manager.loadedViewDic["mainView"];
        // If Close used the current object name, it would ask for "renamed" and mainView would
        // stay open.
        view.GameObject.Name = "renamed";
        view.Close();
        engine.Step(1 / 60f);
        Assert.False(manager.IsOpen("mainView"));
    }

    [Theory]
    [InlineData(Notify.OpenView, "nowhereView", "nowhereView")]
    [InlineData(Notify.CloseView, "mainView", "dont load this view  mainView")]
    [InlineData(Notify.UnloadView, "mainView", "dont load this view mainView")]
    public void Unknown_or_unloaded_views_are_logged_and_ignored(string notify, string view, string logged)
    {
        Post(notify, view);
        Assert.NotEmpty(logs.Containing(logged));
        Assert.Empty(manager.loadedViewDic);
    }

    [Fact]
    public void Loading_twice_keeps_one_instance()
    {
        Post(Notify.LoadView, "mainView");
        Post(Notify.LoadView, "mainView");
        Assert.Equal(1, manager.Transform.ChildCount);
        Assert.NotEmpty(logs.Containing("mainView  isLoaded"));
        // Loading alone must not open the view.
        Assert.False(manager.IsOpen("mainView"));
    }

    private void Post(string notify, string? argument)
    {
        Mediator.SendMassage(notify, argument);
        // Two frames, so that work put off during the first one is done before the caller checks.
        engine.Step(1 / 60f);
        engine.Step(1 / 60f);
    }

    /// <summary>
    /// With the $$ prefix only doubled braces insert a value, so the single braces stay as JSON.
    /// The template has one root object with the given component.
    /// </summary>
    private static string View(string type) =>
        $$"""{"objects":[{"path":"","rect":{"stretch":true},"components":[{"type":"{{type}}"}]}]}""";
}
