/*
 * Checks what happens when a parsed template becomes live objects: when Awake runs, what it can
 * already see, how objects are named and ordered, and where they are attached. The Probe
 * components record their fields and a call count inside Awake, so the tests can look at that
 * moment afterwards. Instantiate builds one tree under an optional parent, while InstantiateScene
 * makes several roots.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

public sealed class TemplateLifecycleTests : TemplateTest
{
    /// <summary>
    /// The root refers to 'panel/hidden', which comes later in the file, so the reference can only
    /// be set once that object exists. The hidden object is inactive, to show Awake being held
    /// back.
    /// </summary>
    private static readonly string View = Objects(
        """{ "path": "", "components": [ { "type": "Probe", "text": "root", "other": "panel/hidden" } ] }""",
        """{ "path": "panel", "components": [ { "type": "Probe", "text": "panel" } ] }""",
        """{ "path": "panel/hidden", "active": false, "components": [ { "type": "Probe", "text": "hidden" } ] }""",
        """{ "path": "second" }""");

    [Fact]
    public void Awake_sees_fields_and_references_already_set()
    {
        var root = Template.Parse("Prefabs/View/popUp.json", View).Instantiate(null);

        var probe = root.GetComponent<Probe>()!;
        // AwokeWith was copied inside Awake, so it would be null if Awake ran before the fields
        // were filled.
        Assert.Equal(("root", 1), (probe.AwokeWith, probe.AwakeCount));
        Assert.Same(root.Transform.Find("panel/hidden")!.GameObject, probe.AwokeOther);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated()
    {
        var root = Template.Parse("t.json", View).Instantiate(null);
        var hidden = root.Transform.Find("panel/hidden")!.GameObject;
        var probe = hidden.GetComponent<Probe>()!;

        Assert.Equal(0, probe.AwakeCount);
        // Activation runs Awake at once, without an engine step in between.
        hidden.SetActive(true);
        Assert.Equal(("hidden", 1), (probe.AwokeWith, probe.AwakeCount));
    }

    [Fact]
    public void Nothing_wakes_under_an_inactive_parent()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);

        // The root is active in its own right, so only the parent's state holds its Awake back
        // until the parent is activated.
        var root = Template.Parse("t.json", View).Instantiate(parent.Transform);

        Assert.Equal(0, root.GetComponent<Probe>()!.AwakeCount);
        parent.SetActive(true);
        Assert.Equal(1, root.GetComponent<Probe>()!.AwakeCount);
    }

    [Fact]
    public void The_tree_keeps_file_order_under_the_parent_and_takes_its_name()
    {
        var parent = new GameObject("uiRoot");
        var template = Template.Parse("Prefabs/View/popUp.json", View);

        // Without a name argument the root is called after the file, minus folder and extension.
        var named = template.Instantiate(parent.Transform);
        var renamed = template.Instantiate(parent.Transform, "confirm");

        Assert.Equal(("popUp", "confirm"), (named.Name, renamed.Name));
        Assert.Same(parent.Transform, named.Transform.Parent);
        Assert.Equal(["panel", "second"], named.Transform.Children.Select(c => c.GameObject.Name));
        // The scene path starts at the parent and uses the new name, while Find takes a path
        // relative to the root and also reaches inactive objects.
        Assert.Equal("uiRoot/confirm/panel/hidden", renamed.Transform.Find("panel/hidden")!.GameObject.ScenePath);
    }

    [Fact]
    public void Components_start_on_the_next_step()
    {
        var root = Template.Parse("t.json", Objects("""{ "path": "", "components": [ { "type": "Probe" } ] }""")).Instantiate(null);

        // One step of a sixtieth of a second runs, and the probe must come out of it active and
        // enabled.
        Engine.Step(1 / 60f);

        Assert.True(root.GetComponent<Probe>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_scene_makes_each_top_level_object_a_root()
    {
        // No entry has an empty path, so the three single-name paths become roots and
        // 'uiRoot/mask' goes under its parent.
        var roots = Template.Parse("Scenes/Start.json", Objects(
            """{ "path": "appEntrance", "components": [ { "type": "Probe", "text": "entrance" } ] }""",
            """{ "path": "levelRoot", "rect": { "stretch": true } }""",
            """{ "path": "uiRoot", "rect": { "stretch": true } }""",
            """{ "path": "uiRoot/mask", "components": [ { "type": "Image" } ] }""")).InstantiateScene();

        Assert.Equal(["appEntrance", "levelRoot", "uiRoot"], roots.Select(r => r.Name));
        // The engine must hold exactly these roots in this order, so the test needs an engine with
        // none left from before.
        Assert.Equal(roots, Engine.Roots);
        Assert.Equal("entrance", roots[0].GetComponent<Probe>()!.AwokeWith);
        Assert.NotNull(GameObject.Find("uiRoot/mask")!.GetComponent<Image>());
    }

    [Fact]
    public void A_file_without_a_root_object_gets_one_holding_its_top_objects()
    {
        // Instantiate has to return a single object, so a root named after the file is added and
        // 'a' and 'b' become its children, where InstantiateScene would have made two roots.
        var root = Template.Parse("Prefabs/Level/room.json", Objects("""{ "path": "a" }""", """{ "path": "b" }""")).Instantiate(null);

        Assert.Equal(("room", 2), (root.Name, root.Transform.ChildCount));
    }
}
