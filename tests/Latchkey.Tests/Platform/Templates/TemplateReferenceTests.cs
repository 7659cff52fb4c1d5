/*
 * Checks how path strings in a template's JSON turn into references to objects and components of
 * the built instance. Three of the tests build the same small hierarchy through Tree, which varies
 * the fields of the probe on "panel", while the last loads a scene with two roots. Each then looks
 * up the expected target by its path and compares by identity, so an equal but separate object
 * would fail.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

public sealed class TemplateReferenceTests : TemplateTest
{
    // A root with a panel holding a probe, a sibling "b" and a child "panel/inner" with an image.
    private static string Tree(string probeFields) => Objects(
        """{ "path": "", "components": [ { "type": "Button" } ] }""",
        $$"""{ "path": "panel", "components": [ { "type": "Probe", {{probeFields}} } ] }""",
        """{ "path": "panel/inner", "components": [ { "type": "Image" }, { "type": "Probe" } ] }""",
        """{ "path": "b", "components": [ { "type": "Probe" } ] }""");

    /// <summary>
    /// The holder is the object at "panel", so an empty reference and "." both mean panel itself,
    /// ".." is the root with the empty path, and "../b" climbs one level before going down to the
    /// sibling.
    /// </summary>
    [Theory]
    [InlineData("", "panel")]
    [InlineData(".", "panel")]
    [InlineData("inner", "panel/inner")]
    [InlineData("./inner", "panel/inner")]
    [InlineData("..", "")]
    [InlineData("../b", "b")]
    [InlineData("../panel/inner", "panel/inner")]
    public void Object_references_are_relative_to_the_holder(string reference, string expected)
    {
        // One string feeds two fields of different types: other must receive the object and
        // otherRect that same object's transform.
        var root = Make(Tree($"\"other\": \"{reference}\", \"otherRect\": \"{reference}\""));

        var probe = root.Transform.Find("panel")!.GameObject.GetComponent<Probe>()!;
        Assert.Same(root.Transform.Find(expected)!.GameObject, probe.other);
        Assert.Same(probe.other!.Transform, probe.otherRect);
    }

    [Fact]
    public void Component_references_take_the_first_component_of_the_field_type()
    {
        // The field's type picks the component: "inner" carries an Image and a Probe, so the same
        // path gives graphic the Image and peers the Probe. Inside the nested settings object,
        // ".." is still counted from panel and lands on the root's Button.
        var root = Make(Tree("\"graphic\": \"inner\", \"peer\": \"../b\", \"peers\": [\"inner\", \"../b\"], \"settings\": { \"button\": \"..\" }"));

        var inner = root.Transform.Find("panel/inner")!.GameObject;
        var b = root.Transform.Find("b")!.GameObject;
        var probe = root.Transform.Find("panel")!.GameObject.GetComponent<Probe>()!;
        Assert.Same(inner.GetComponent<Image>(), probe.graphic);
        Assert.Same(b.GetComponent<Probe>(), probe.peer);
        Assert.Equal([inner.GetComponent<Probe>()!, b.GetComponent<Probe>()!], probe.peers);
        Assert.Same(root.GetComponent<Button>(), probe.settings!.button);
    }

    [Fact]
    public void References_point_into_their_own_instance()
    {
        // Parsed once and instantiated twice, so a reference resolved once per template instead of
        // once per instance would tie the second tree to the first.
        var template = Template.Parse("t.json", Tree("\"peer\": \"../b\""));

        var first = template.Instantiate(null);
        var second = template.Instantiate(null);

        var peer = second.Transform.Find("panel")!.GameObject.GetComponent<Probe>()!.peer;
        Assert.Same(second.Transform.Find("b")!.GameObject.GetComponent<Probe>(), peer);
        Assert.NotSame(first.Transform.Find("b")!.GameObject.GetComponent<Probe>(), peer);
    }

    [Fact]
    public void Scene_roots_refer_to_each_other_through_the_top()
    {
        // The ".." in the first entry climbs above its own root to the level the roots share, then
        // descends into an object declared later in the list. Roots come back in file order, so
        // roots[0] is appEntrance and roots[1] is uiRoot.
        var roots = Template.Parse("Scenes/Start.json", Objects(
            """{ "path": "appEntrance", "components": [ { "type": "Probe", "other": "../uiRoot/mask" } ] }""",
            """{ "path": "uiRoot", "rect": { "stretch": true } }""",
            """{ "path": "uiRoot/mask" }""")).InstantiateScene();

        Assert.Same(roots[1].Transform.Find("mask")!.GameObject, roots[0].GetComponent<Probe>()!.other);
    }
}
