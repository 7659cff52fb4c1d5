/*
 * Checks how JSON values in a template reach component fields, component properties and the
 * transform of the built objects. Most tests splice a fragment into a template with a single Probe
 * or write out a small object list, instantiate it and read the values back. The last three cover
 * sharing: instances must not share mutable values, while templates named by path must be one
 * shared object. Texts, sprites and sounds come from the in-memory loaders that the base class
 * installs before each test.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

public sealed class TemplateValueTests : TemplateTest
{
    /// <summary>
    /// Each row holds a JSON fragment for the probe, a reader for the field it sets, and the
    /// expected value. Lists and nested objects are flattened to a string, and assets are read by
    /// name, so that one equality check serves the whole table. An enum may be given by name or by
    /// number, and in a colour the last two of eight digits are alpha: 80 hex is 128, hence 128 /
    /// 255.
    /// </summary>
    public static TheoryData<string, Func<Probe, object?>, object?> Kinds => new()
    {
        { "\"text\": \"hello\"", p => p.text, "hello" },
        { "\"text\": null", p => p.text, null },
        { "\"count\": -7", p => p.count, -7 },
        { "\"big\": 9000000000", p => p.big, 9000000000L },
        { "\"ratio\": 0.25", p => p.ratio, 0.25f },
        { "\"ratio\": 3", p => p.ratio, 3f },
        { "\"precise\": 0.1", p => p.precise, 0.1 },
        { "\"fill\": \"Radial360\"", p => p.fill, FillMethod.Radial360 },
        { "\"fill\": 1", p => p.fill, FillMethod.Vertical },
        { "\"tint\": \"#FF000080\"", p => p.tint, new Color(1, 0, 0, 128 / 255f) },
        { "\"tint\": \"#00FF00\"", p => p.tint, Color.Green },
        { "\"offset\": [1.5, -2]", p => p.offset, new Vector2(1.5f, -2) },
        { "\"icon\": \"Image/ok\"", p => p.icon?.Name, "ok" },
        { "\"sound\": \"Audio/ok\"", p => p.sound?.Name, "ok" },
        { "\"numbers\": [3, 1, 2]", p => string.Join(",", p.numbers), "3,1,2" },
        { "\"names\": [\"a\", \"b\"]", p => string.Join(",", p.names), "a,b" },
        { "\"maybe\": 4", p => p.maybe, 4 },
        { "\"maybe\": null", p => p.maybe, null },
        { "\"Label\": \"set\"", p => p.Label, "set" },
        { "\"settings\": { \"level\": 3, \"title\": \"t\" }", p => $"{p.settings?.level} {p.settings?.title}", "3 t" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Sets_each_kind_of_value(string fields, Func<Probe, object?> read, object? expected)
    {
        // Parse is called directly instead of Make, because Make returns just the object and the
        // test also needs the template to read its Errors.
        var template = Template.Parse("test.json", ProbeRoot(fields));

        var probe = template.Instantiate(null).GetComponent<Probe>()!;

        Assert.Empty(template.Errors);
        Assert.Equal(expected, read(probe));
    }

    [Fact]
    public void Platform_components_take_their_properties_by_name()
    {
        // These keys are spelled exactly like the C# properties they set. The one entry also mixes
        // asset paths, colours, enums, numbers and booleans across two components of the same
        // object.
        var root = Make(Objects("""
            { "path": "", "components": [
              { "type": "Image", "Sprite": "Image/ok", "Color": "#4A2E1AFF", "Type": "Filled", "FillAmount": 0.5, "RaycastTarget": false },
              { "type": "Text", "Content": "Hi", "FontSize": 40, "FontStyle": "Bold" } ] }
            """));

        var image = root.GetComponent<Image>()!;
        var text = root.GetComponent<Text>()!;
        Assert.Equal(("ok", "#4A2E1AFF", ImageType.Filled, 0.5f, false), (image.Sprite?.Name, image.Color.ToHex(), image.Type, image.FillAmount, image.RaycastTarget));
        Assert.Equal(("Hi", 40, FontStyle.Bold), (text.Content, text.FontSize, text.FontStyle));
    }

    [Fact]
    public void Omitted_values_keep_the_component_and_transform_defaults()
    {
        // With no "rect", "tag" or "active" in the entry, the transform must end up 100 by 100
        // with centred anchors, unit scale and no rotation, and the object active and tagged
        // "Untagged".
        var root = Make(Objects("""{ "path": "", "components": [ { "type": "Text" }, { "type": "Button" } ] }"""));

        Assert.Equal((28, true), (root.GetComponent<Text>()!.FontSize, root.GetComponent<Button>()!.Interactable));
        var t = root.Transform;
        Assert.Equal((new Vector2(100, 100), new Vector2(0.5f, 0.5f), Vector2.One, 0f, "Untagged", true),
            (t.SizeDelta, t.AnchorMin, t.LocalScale, t.LocalRotation, root.Tag, root.ActiveSelf));
    }

    /// <summary>
    /// The numbers are anchor minimum, anchor maximum, size and anchored position, two each.
    /// "stretch" spreads the anchors from 0 to 1 with zero size, and a "pos" beside it still
    /// applies. "topLeft" puts both anchors at 0, 0 and hands its pair on as the anchored position,
    /// so [30, 40] stays 30, 40.
    /// </summary>
    [Theory]
    [InlineData("""{ "stretch": true }""", 0, 0, 1, 1, 0, 0, 0, 0)]
    [InlineData("""{ "stretch": true, "pos": [0, -4] }""", 0, 0, 1, 1, 0, 0, 0, -4)]
    [InlineData("""{ "pos": [10, 20], "size": [300, 40] }""", 0.5f, 0.5f, 0.5f, 0.5f, 300, 40, 10, 20)]
    [InlineData("""{ "anchorMin": [0, 1], "anchorMax": [1, 1], "size": [0, 50] }""", 0, 1, 1, 1, 0, 50, 0, 0)]
    [InlineData("""{ "topLeft": [30, 40], "size": [64, 48] }""", 0, 0, 0, 0, 64, 48, 30, 40)]
    public void Reads_rectangles(string rect, float minX, float minY, float maxX, float maxY, float w, float h, float x, float y)
    {
        var t = Make(Objects($$"""{ "path": "", "rect": {{rect}} }""")).Transform;

        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(w, h), new Vector2(x, y)),
            (t.AnchorMin, t.AnchorMax, t.SizeDelta, t.AnchoredPosition));
    }

    [Fact]
    public void Reads_pivot_scale_rotation_tag_and_activation()
    {
        // The values sit on a child, found by path from the root, and each differs from the
        // default, so an ignored key would show.
        var child = Make(Objects(
            """{ "path": "" }""",
            """{ "path": "a", "rect": { "pivot": [0, 1], "scale": [2, 3], "rotation": 45 }, "tag": "door", "active": false }"""))
            .Transform.Find("a")!;

        Assert.Equal((new Vector2(0, 1), new Vector2(2, 3), 45f, "door", false),
            (child.Pivot, child.LocalScale, child.LocalRotation, child.GameObject.Tag, child.GameObject.ActiveSelf));
    }

    [Fact]
    public void Each_instance_gets_its_own_lists_and_nested_objects()
    {
        // If instances shared the parsed list or settings object, the "b" added and the level 9
        // written through the first would appear in the second.
        var template = Template.Parse("test.json", ProbeRoot("\"names\": [\"a\"], \"settings\": { \"level\": 1 }"));

        var first = template.Instantiate(null).GetComponent<Probe>()!;
        var second = template.Instantiate(null).GetComponent<Probe>()!;
        first.names.Add("b");
        first.settings!.level = 9;

        Assert.Equal(["a"], second.names);
        Assert.Equal(1, second.settings!.level);
    }

    [Fact]
    public void Nested_template_fields_load_the_other_file_once()
    {
        // LoadText answers from this dictionary, so the entry has to exist before anything asks
        // for the path. A later Load of the same path must return the very object already in the
        // field, which shows the file was not parsed again.
        Texts["Prefabs/View/item"] = Objects("""{ "path": "", "components": [ { "type": "Text", "Content": "item" } ] }""");
        var template = Template.Parse("test.json", ProbeRoot("\"prefab\": \"Prefabs/View/item\""));

        var probe = template.Instantiate(null).GetComponent<Probe>()!;

        Assert.Same(Template.Load("Prefabs/View/item"), probe.prefab);
        Assert.Equal("item", probe.prefab!.Instantiate(probe.Transform).GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_template_that_refers_to_itself_loads()
    {
        // The text names its own path, so a loader that followed the reference without noticing
        // the template already being loaded would never finish. The field must hold the same
        // template object that Load returned.
        Texts["Prefabs/self"] = ProbeRoot("\"prefab\": \"Prefabs/self\"");

        var template = Template.Load("Prefabs/self")!;

        Assert.Empty(template.Errors);
        Assert.Same(template, template.Instantiate(null).GetComponent<Probe>()!.prefab);
    }
}
