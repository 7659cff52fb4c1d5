/*
 * Feeds faulty templates to Template.Parse and Template.Load and pins what is reported and what
 * still loads. Parse returns a template even for unreadable text, collecting faults in Errors and
 * writing them to the log, and Instantiate then builds whatever was good. Load is stricter and
 * gives null when the text is missing or unreadable. Message wording is part of what is tested, so
 * a reworded error in the reader has to be changed here too.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

public sealed class TemplateErrorTests : TemplateTest
{
    // Each case: the object entries after a root holding a Button, the object path the error names, and its message.
    public static TheoryData<string, string, string> Broken => new()
    {
        { """{ "path": "a", "components": [ { "type": "Nope" } ] }""", "a", "unknown component type 'Nope'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "cnt": 1 } ] }""", "a", "Probe has no settable field 'cnt'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "AwakeCount": 1 } ] }""", "a", "Probe has no settable field 'AwakeCount'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "count": "3" } ] }""", "a", "Probe.count: expected a whole number, got \"3\"" },
        { """{ "path": "a", "components": [ { "type": "Probe", "count": 1.5 } ] }""", "a", "Probe.count: expected a whole number, got 1.5" },
        { """{ "path": "a", "components": [ { "type": "Probe", "tint": "red" } ] }""", "a", "Probe.tint: expected a colour" },
        { """{ "path": "a", "components": [ { "type": "Probe", "fill": "Diagonal" } ] }""", "a", "Probe.fill: expected one of Horizontal, Vertical, Radial360" },
        { """{ "path": "a", "components": [ { "type": "Probe", "offset": [1] } ] }""", "a", "Probe.offset: expected [x, y], got a list" },
        { """{ "path": "a", "components": [ { "type": "Probe", "count": null } ] }""", "a", "Probe.count: expected a whole number, got null" },
        { """{ "path": "a", "components": [ { "type": "Probe", "numbers": [1, "x"] } ] }""", "a", "Probe.numbers[1]: expected a whole number" },
        { """{ "path": "a", "components": [ { "type": "Probe", "settings": { "lvl": 1 } } ] }""", "a", "Probe.settings.lvl: ProbeSettings has no settable field 'lvl'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "icon": "Image/none" } ] }""", "a", "Probe.icon: missing sprite 'Image/none'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "sound": "Audio/none" } ] }""", "a", "Probe.sound: missing sound 'Audio/none'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "prefab": "Prefabs/none" } ] }""", "a", "Probe.prefab: missing template 'Prefabs/none'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "other": "../b" } ] }""", "a", "Probe.other: no object at '../b'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "other": "../.." } ] }""", "a", "Probe.other: no object at '../..'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "graphic": ".." } ] }""", "a", "Probe.graphic: no Graphic on '..'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "onDone": [ { "target": "..", "component": "Button", "method": "Fly" } ] } ] }""", "a", "Probe.onDone[0]: Button has no public method Fly()" },
        { """{ "path": "a", "components": [ { "type": "Probe", "onDone": [ { "target": "", "component": "Probe", "method": "Say", "argument": 3 } ] } ] }""", "a", "Probe.onDone[0]: Probe has no public method Say(int or float)" },
        { """{ "path": "a", "components": [ { "type": "Probe", "onDone": [ { "target": "", "component": "Probe", "method": "Ping", "argument": true } ] } ] }""", "a", "Probe.onDone[0]: Probe has no public method Ping(bool)" },
        { """{ "path": "a", "components": [ { "type": "Probe", "onDone": [ { "target": "x", "component": "Probe", "method": "Ping" } ] } ] }""", "a", "Probe.onDone[0]: no object at 'x'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "onDone": [ { "target": "..", "component": "Probe", "method": "Ping" } ] } ] }""", "a", "Probe.onDone[0]: no Probe on '..'" },
        { """{ "path": "a", "components": [ { "type": "Probe", "onDone": [ { "target": "", "component": "Nope", "method": "Ping" } ] } ] }""", "a", "Probe.onDone[0]: unknown component type 'Nope'" },
        { """{ "path": "a", "rect": { "size": [1, 2], "width": 3 } }""", "a", "rect has no \"width\"" },
        { """{ "path": "a", "rect": { "topLeft": [1, 2], "pivot": [0, 1] } }""", "a", "rect.topLeft already sets \"pivot\"; write one or the other" },
        { """{ "path": "a", "visible": true }""", "a", "unknown key \"visible\"" },
        { """{ "path": "x/a" }""", "x/a", "its parent 'x' must come before it" },
    };

    /// <summary>
    /// Each case holds one fault. A fault inside a value is named by its route from the component,
    /// such as Probe.numbers[1] for the second list entry or Probe.settings.lvl for a nested field.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_value_is_a_logged_error_naming_file_and_path(string entry, string path, string message)
    {
        // The entry comes after a root with a Button and no Probe or Graphic. From 'a', the target
        // '..' therefore finds an object but only a Button on it, while '../..' climbs past the
        // root and finds no object.
        var json = Objects("""{ "path": "", "components": [ { "type": "Button" } ] }""", entry);

        var template = Template.Parse("Prefabs/View/broken.json", json);
        var root = template.Instantiate(null);

        // Errors are read after Instantiate, so a fault found in either step is counted. Single
        // also fails if one fault is reported twice or sets off a second error.
        var error = Assert.Single(template.Errors);
        Assert.Equal(("Prefabs/View/broken.json", path), (error.File, error.ObjectPath));
        // Only the start is compared, so a message may go on, for example with the value it got,
        // without the case having to spell that out.
        Assert.StartsWith(message, error.Message);
        // The log line joins file, object path and message with colons. It is counted before
        // Validate runs below, so it can only come from Parse and Instantiate.
        Assert.Single(Logs.Containing($"Prefabs/View/broken.json: {path}: {message}"));
        // Validate must find the same errors in the same order as loading does; otherwise a
        // content check could pass a file that fails in use.
        Assert.Equal(ContentValidator.Validate("Prefabs/View/broken.json", json), template.Errors);
        // The rest of the tree still loads.
        Assert.NotNull(root.GetComponent<Button>());
    }

    /// <summary>
    /// Each text goes just one past a limit and is built from the TemplateReader constants, so the
    /// cases follow when a limit changes. In the depth case n runs from 0 to MaxDepth + 1: n = 0
    /// gives the root's empty path, n = 2 gives 'd/d', and the last path has MaxDepth + 1 names.
    /// Listing the shorter paths first keeps every parent ahead of its child, so the depth is what
    /// is at fault.
    /// </summary>
    public static TheoryData<string, string> Oversized => new()
    {
        { Objects([.. Enumerable.Range(0, TemplateReader.MaxObjects + 1).Select(i => i == 0 ? """{ "path": "" }""" : $$"""{ "path": "o{{i}}" }""")]),
            $"{TemplateReader.MaxObjects + 1} objects, more than the {TemplateReader.MaxObjects}" },
        { Objects("""{ "path": "", "components": [ """ + string.Join(",", Enumerable.Repeat("""{ "type": "Probe" }""", TemplateReader.MaxComponents + 1)) + "] }"),
            $"{TemplateReader.MaxComponents + 1} components, more than the {TemplateReader.MaxComponents}" },
        { Objects("""{ "path": "" }""", """{ "path": "a", "components": [ { "type": "Probe", "numbers": [""" + string.Join(",", Enumerable.Repeat("1", TemplateReader.MaxListLength + 1)) + "] } ] }"),
            $"Probe.numbers: {TemplateReader.MaxListLength + 1} entries, more than the {TemplateReader.MaxListLength}" },
        { Objects([.. Enumerable.Range(0, TemplateReader.MaxDepth + 2).Select(n => $$"""{ "path": "{{string.Join("/", Enumerable.Repeat("d", n))}}" }""")]),
            $"{TemplateReader.MaxDepth + 1} names deep" },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_template_far_larger_than_any_room_is_refused_with_a_logged_error(string json, string message)
    {
        var template = Template.Parse("Prefabs/Level/huge.json", json);

        // Contains is used rather than Single, so an oversized template may report other errors
        // beside the expected one.
        Assert.Contains(template.Errors, e => e.Message.StartsWith(message, StringComparison.Ordinal));
        // The log entry is searched for the message anywhere in its text, because the file name
        // and object path come before it.
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void The_object_keeps_its_good_values_and_components_beside_a_bad_one()
    {
        // Three things are wrong here: an unknown component ahead of the Probe, text for a whole
        // number, and a reference to an object that does not exist.
        var root = Make(Objects("""
            { "path": "", "components": [ { "type": "Nope" }, { "type": "Probe", "count": "x", "text": "kept", "other": "missing" } ] }
            """));

        var probe = root.GetComponent<Probe>()!;
        // The rejected values leave the field defaults, 0 and null, while 'text' is set even
        // though it comes after the bad 'count'.
        Assert.Equal(("kept", 0, null), (probe.text, probe.count, probe.other));
    }

    [Fact]
    public void A_second_object_with_the_same_path_is_left_out()
    {
        var template = Template.Parse("t.json", Objects("""{ "path": "" }""", """{ "path": "a" }""", """{ "path": "a" }"""));

        var root = template.Instantiate(null);

        // The range cuts the file prefix off, leaving the object path and the message. Single()
        // throws unless there is exactly one error.
        Assert.Equal("a: a second object with this path", template.Errors.Single().ToString()[("t.json: ".Length)..]);
        // The first 'a' stays in the tree; only the repeat is dropped.
        Assert.Equal(1, root.Transform.ChildCount);
    }

    /// <summary>
    /// The first text breaks off in the middle of a list, and the second is valid JSON but has a
    /// list where the template object belongs.
    /// </summary>
    [Theory]
    [InlineData("{ \"objects\": [ ", "invalid JSON")]
    [InlineData("[]", "a template is an object with an \"objects\" list")]
    public void Unreadable_text_is_one_file_error(string json, string message)
    {
        var template = Template.Parse("bad.json", json);

        var error = Assert.Single(template.Errors);
        // The fault belongs to the whole file, so there is no object path and the error text goes
        // straight from file name to message.
        Assert.Null(error.ObjectPath);
        Assert.StartsWith($"bad.json: {message}", error.ToString());
        // Parse still hands back a template that can be instantiated, giving an object named after
        // the file without its extension.
        Assert.Equal("bad", template.Instantiate(null).Name);
    }

    [Fact]
    public void Loading_a_missing_or_unreadable_template_gives_null_and_an_error()
    {
        // Texts is keyed by the path as passed to Load, without '.json'; the log lines below show
        // the extension added. 'Prefabs/none' is left out so that it counts as missing.
        Texts["Prefabs/bad"] = "{ nope";

        Assert.Null(Template.Load("Prefabs/none"));
        Assert.Null(Template.Load("Prefabs/bad"));

        Assert.Single(Logs.Containing("Prefabs/none.json: no such template"));
        Assert.Single(Logs.Containing("Prefabs/bad.json: invalid JSON"));
    }

    [Fact]
    public void Load_reads_a_file_once_and_logs_its_errors_once()
    {
        var reads = 0;
        // The replaced loader counts its calls and returns null for other paths. The text it gives
        // for 'Prefabs/v' has one bad field, so a second parse would show up as a second log line.
        TemplateServices.LoadText = p => { reads++; return p == "Prefabs/v" ? ProbeRoot("\"cnt\": 1") : null; };

        // Both calls must return the same instance, which means the second is answered from
        // memory.
        Assert.Same(Template.Load("Prefabs/v"), Template.Load("Prefabs/v"));

        Assert.Equal(1, reads);
        // An empty object path is written as '(root)' in the error text.
        Assert.Single(Logs.Containing("Prefabs/v.json: (root): Probe has no settable field 'cnt'"));
    }
}
