/*
 * Checks TemplateLayout, which rewrites template JSON in one canonical text form. One test
 * compares an untidy sample with its exact expected text, and the other formats the game's shipped
 * templates and checks that the result is canonical and still means the same. Meaning supports the
 * second by bringing both texts to one normal form before they are compared, since formatting may
 * reorder keys and shorten placements.
 */
using System.Text.Json.Nodes;
using Latchkey.Platform;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Platform.Templates;

public sealed class TemplateLayoutTests
{
    [Fact]
    public void Writes_one_object_a_line_with_long_event_lists_broken_and_the_short_placement()
    {
        // Object 'a' has anchors and pivot at [0, 0], so its placement shortens to topLeft, with
        // 40.50 written as 40.5. Object 'b' has anchors at [0, 1] and must keep the long form.
        const string messy = """
            { "objects": [ { "components": [ { "type": "Image" } ], "path": "" },
              { "rect": { "size": [64, 48], "pivot": [0, 0], "pos": [30, 40.50], "anchorMin": [0, 0], "anchorMax": [0, 0] }, "path": "a", "active": false,
                "components": [ { "type": "Button", "OnClick": [ { "target": ".", "method": "A" }, { "target": ".", "method": "B" } ] } ] },
              { "path": "b", "rect": { "anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 0] }, "components": [ { "type": "UsePropsTrigger",
                "propList": [ { "propID": 5, "useRsult": [ { "method": "A" }, { "method": "B" }, { "method": "C" } ] } ] } ] } ] }
            """;

        // The two-entry list stays on its line, while the three-entry one is broken up. A raw
        // string takes its line ends from the source file, so they are turned into plain newlines
        // before comparing.
        Assert.Equal("""
            {
              "objects": [
                {"path": "", "components": [{"type": "Image"}]},
                {"path": "a", "rect": {"topLeft": [30, 40.5], "size": [64, 48]}, "active": false, "components": [{"type": "Button", "OnClick": [{"target": ".", "method": "A"}, {"target": ".", "method": "B"}]}]},
                {"path": "b", "rect": {"anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 0]}, "components": [{"type": "UsePropsTrigger", "propList": [
                  {"propID": 5, "useRsult": [
                    {"method": "A"},
                    {"method": "B"},
                    {"method": "C"}
                  ]}
                ]}]}
              ]
            }

            """.Replace("\r\n", "\n"), TemplateLayout.Format(messy));
        Assert.False(TemplateLayout.IsCanonical(messy));
        // Text that does not parse counts as not canonical instead of throwing.
        Assert.False(TemplateLayout.IsCanonical("{ oops"));
    }

    [Fact]
    public void Every_shipped_template_keeps_its_meaning_and_formats_once()
    {
        var files = ContentValidator.TemplateFolders
            .SelectMany(f => Directory.EnumerateFiles(Path.Combine(GameHarness.ContentFolder, f), "*.json", SearchOption.AllDirectories));
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            var formatted = TemplateLayout.Format(text);

            // Formatting the output again must change nothing, and the file name is passed along
            // so that a failure shows which template broke.
            Assert.True(TemplateLayout.IsCanonical(formatted), file);
            Assert.True(JsonNode.DeepEquals(Meaning(JsonNode.Parse(text)), Meaning(JsonNode.Parse(formatted))), file);
        }
    }

    // The values a template stands for: key order left out, numbers as numbers, the short placement spelled out.
    private static JsonNode? Meaning(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                var result = new JsonObject();
                // Children are normalised first and come back as new nodes, because a JsonNode can
                // have only one parent and could not be moved from the old tree.
                var pairs = o.Select(p => (p.Key, Value: Meaning(p.Value))).ToList();
                // With no topLeft, FirstOrDefault gives a default tuple whose Key is null, which
                // the pattern rejects.
                if (pairs.FirstOrDefault(p => p.Key == "topLeft") is { Key: not null } tl)
                {
                    pairs.Remove(tl);
                    pairs.Add(("pos", tl.Value));
                    // For example, topLeft [30, 40.5] becomes pos [30, 40.5] with anchorMin,
                    // anchorMax and pivot at [0, 0]. Each key gets an array of its own, again
                    // because of the single parent.
                    pairs.AddRange(new[] { "anchorMin", "anchorMax", "pivot" }.Select(k => (k, (JsonNode?)new JsonArray(0.0, 0.0))));
                }
                // A missing pos counts as [0, 0], so a rect that leaves it out equals one that
                // spells it out. This comes after the topLeft step, which has already supplied a
                // pos.
                if (pairs.Any(p => p.Key is "anchorMin" or "size" or "pos") && pairs.All(p => p.Key != "pos"))
                    pairs.Add(("pos", new JsonArray(0.0, 0.0)));
                foreach (var (key, value) in pairs.OrderBy(p => p.Key, StringComparer.Ordinal))
                    result[key] = value;
                return result;
            case JsonArray a:
                return new JsonArray([.. a.Select(Meaning)]);
            // Reading numbers as double makes 40.50 and 40.5 equal; a number in quotes fails the
            // read and stays text.
            case JsonValue v when v.TryGetValue<double>(out var d):
                return JsonValue.Create(d);
            default:
                // Text, true and false are cloned so that they can join the new tree, and a JSON
                // null stays null.
                return node?.DeepClone();
        }
    }
}
