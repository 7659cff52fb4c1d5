/*
 * Tests how OverallManager switches between the views of a room, on a small template written for
 * the purpose. The constructor resets the static game state, registers the component types,
 * creates the engine and then instantiates the template; Dispose clears the scene and resets
 * again. Tests send OpenOverall messages or click an arrow, then read child order, scales and the
 * current view number.
 */
using System.Numerics;
using Latchkey.Game;
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Parts;

[Collection(BusCollection.Name)]
public sealed class OverallViewTests : IDisposable
{
    /// <summary>
    /// The number before the underscore is the view's id. View 2 starts at scale zero and marker
    /// starts inactive, so a test can see both change. The target path climbs from arrow through
    /// 1_north and overall to the room's root, where marker lives.
    /// </summary>
    private const string Level = """
        { "objects": [
          { "path": "" },
          { "path": "overall", "components": [ { "type": "OverallManager" } ] },
          { "path": "overall/1_north" },
          { "path": "overall/2_east", "rect": { "scale": [0, 0] } },
          { "path": "overall/1_north/arrow", "components": [ { "type": "OpenOverall", "id": 2,
              "OnOpened": [ { "target": "../../../marker", "component": "GameObject", "method": "SetActive", "argument": true } ] } ] },
          { "path": "marker", "active": false }
        ] }
        """;

    private readonly Engine engine;
    private readonly LogCapture logs = new();
    private readonly GameObject root;
    private readonly OverallManager overall;

    public OverallViewTests()
    {
        GameBoot.Reset();
        // The template names its components by text, so their types are registered before it is
        // instantiated.
        ComponentRegistry.Register(typeof(GameBoot).Assembly);
        engine = new Engine();
        root = Template.Parse("room", Level).Instantiate(null);
        overall = root.Transform.Find("overall")!.GameObject.GetComponent<OverallManager>()!;
    }

    public void Dispose()
    {
        engine.ClearScene();
        GameBoot.Reset();
        logs.Dispose();
    }

    private RectTransform View(string name) => root.Transform.Find("overall/" + name)!;

    private string[] Order => [.. overall.Transform.Children.Select(c => c.GameObject.Name)];

    [Fact]
    public void A_tapped_arrow_brings_its_view_to_the_front_and_leaves_the_other_shown_behind()
    {
        Assert.Equal(0, Mediator.GetValue(ValueKey.NowOverall));
        View("1_north/arrow").GameObject.GetComponent<OpenOverall>()!.OnPointerClick(null!);

        // This is also the template's order, so the scale and NowOverall carry the proof here;
        // opening view 1 afterwards shows the order itself changing.
        Assert.Equal(["1_north", "2_east"], Order);
        Assert.Equal(Vector2.One, View("2_east").LocalScale);
        Assert.Equal(Vector2.One, View("1_north").LocalScale);
        Assert.Equal(2, Mediator.GetValue(ValueKey.NowOverall));
        Assert.True(root.Transform.Find("marker")!.GameObject.ActiveSelf);

        Mediator.SendMassage(Notify.OpenOverall, 1);
        Assert.Equal(["2_east", "1_north"], Order);
        Assert.Equal(1, overall.nowOver);
    }

    [Fact]
    public void Opening_the_view_in_front_only_keeps_it_there()
    {
        Mediator.SendMassage(Notify.OpenOverall, 2);
        Mediator.SendMassage(Notify.OpenOverall, 2);
        // The second request finds 2_east already last and must neither reorder the views nor
        // switch back.
        Assert.Equal(["1_north", "2_east"], Order);
        Assert.Equal(2, overall.nowOver);
    }

    [Fact]
    public void An_unknown_view_is_logged_and_changes_nothing()
    {
        Mediator.SendMassage(Notify.OpenOverall, 7);
        Assert.NotEmpty(logs.Containing("dont have this overall 7"));
        // Zero is the value from before any view was opened, so the failed request has left no
        // trace in the manager.
        Assert.Equal(0, overall.nowOver);
        Assert.Equal(["1_north", "2_east"], Order);
    }
}
