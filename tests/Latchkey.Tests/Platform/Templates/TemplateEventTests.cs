/*
 * Checks the event lines a template can attach to a component: which object and method each line
 * reaches, how its argument is converted, and the order in which lines run. The tests build a
 * small tree, fire the event by pressing a Button or invoking onDone, and read the effects from
 * Probe.Calls or from the objects. That list is static, so the exact comparisons need it empty
 * when a test starts.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

public sealed class TemplateEventTests : TemplateTest
{
    /// <summary>
    /// The argument is pasted in as raw JSON, so a text argument brings its own quotes, and the
    /// default null stands for a method without a parameter.
    /// </summary>
    private static string Line(string target, string component, string method, string argument = "null") =>
        $$"""{ "target": "{{target}}", "component": "{{component}}", "method": "{{method}}", "argument": {{argument}} }""";

    /// <summary>
    /// The Button sits on 'ok' between two Probes, so its lines can reach up with '..' to the root
    /// and down with 'label'.
    /// </summary>
    private GameObject MakeButton(params string[] lines) => Make(Objects(
        """{ "path": "", "components": [ { "type": "Probe" } ] }""",
        $$"""{ "path": "ok", "components": [ { "type": "Button", "OnClick": [ {{string.Join(", ", lines)}} ] } ] }""",
        """{ "path": "ok/label", "components": [ { "type": "Probe" } ] }"""));

    [Fact]
    public void Lines_run_in_file_order_then_listeners_added_by_code()
    {
        // Scale is called with 0.5 and with 2 to show that a whole number also fits a float
        // parameter. Check returns a bool and records nothing, so it binds without adding to the
        // expected list.
        var root = MakeButton(
            Line("..", "Probe", "Ping"),
            Line("label", "Probe", "Say", "\"hi\""),
            Line("..", "Probe", "Count", "3"),
            Line("label", "Probe", "Scale", "0.5"),
            Line("..", "Probe", "Scale", "2"),
            Line("..", "Probe", "Flag", "true"),
            Line("..", "Probe", "Check"));
        var button = root.Transform.Find("ok")!.GameObject.GetComponent<Button>()!;
        button.OnClick.AddListener(() => Probe.Calls.Add("code"));

        button.Press();

        Assert.Equal(["test.Ping", "label.Say(hi)", "test.Count(3)", "label.Scale(0.5)", "test.Scale(2)", "test.Flag(True)", "code"], Probe.Calls);
    }

    [Fact]
    public void Lines_describe_themselves_with_the_converted_argument()
    {
        var button = MakeButton(Line("..", "Probe", "Scale", "2")).Transform.Find("ok")!.GameObject.GetComponent<Button>()!;

        var call = Assert.Single(button.OnClick.Calls);

        // The file says 2, but the call holds 2f because Scale takes a float.
        Assert.Equal(("..", "Probe", "Scale", 2f), (call.Target, call.Component, call.Method, call.Argument));
    }

    [Fact]
    public void Lines_can_call_object_and_transform_methods_and_set_properties()
    {
        // GameObject and RectTransform are accepted as component names, a property name works as a
        // method, and an empty target is the object that holds the event.
        var root = MakeButton(
            Line("label", "GameObject", "SetActive", "false"),
            Line("label", "RectTransform", "SetAsFirstSibling"),
            Line("", "Button", "Interactable", "false"));
        var ok = root.Transform.Find("ok")!;

        ok.GameObject.GetComponent<Button>()!.Press();

        Assert.False(ok.Find("label")!.GameObject.ActiveSelf);
        Assert.False(ok.GameObject.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Each_instance_calls_its_own_targets()
    {
        var template = Template.Parse("t.json", Objects(
            """{ "path": "", "components": [ { "type": "Probe", "onDone": [ { "target": "", "component": "Probe", "method": "Ping" } ] } ] }"""));

        // The first instance is made only so that a target shared between instances would show up
        // as 'first.Ping'.
        template.Instantiate(null, "first");
        var second = template.Instantiate(null, "second");
        second.GetComponent<Probe>()!.onDone.Invoke();

        Assert.Equal(["second.Ping"], Probe.Calls);
    }
}
