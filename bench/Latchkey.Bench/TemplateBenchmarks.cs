/*
 * Measures building a parsed view and tearing it down again. Setup writes the view as JSON text,
 * parses it once into the shared template and stops the run on any parse error; the benchmark then
 * instantiates that template again and again, so text building and parsing stay out of the figure.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Latchkey.Platform;

namespace Latchkey.Bench;

/// <summary>Instantiating a large view: 500 objects with images, texts and buttons whose clicks call back into the tree.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class TemplateBenchmarks
{
    private Template template = null!;
    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        var json = new StringBuilder("{ \"objects\": [ { \"path\": \"\", \"rect\": { \"stretch\": true }, \"components\": [ { \"type\": \"Image\", \"Color\": \"#202020FF\" } ] }");
        // 100 rows of a button, its label, an icon and a badge, plus a row object: 500 objects under the root.
        for (var i = 0; i < 100; i++)
        {
            // Each row opens with a comma because the root entry is already in the list. Click
            // targets are paths relative to the button: in row 3, "label" is row3/button/label and
            // "../badge" is row3/badge.
            json.Append($$"""
                ,{ "path": "row{{i}}", "rect": { "pos": [0, {{i * 40}}], "size": [600, 40] } },
                { "path": "row{{i}}/button", "rect": { "size": [200, 36] }, "components": [ { "type": "Image", "Color": "#FFAA00FF" },
                  { "type": "Button", "OnClick": [ { "target": "label", "component": "GameObject", "method": "SetActive", "argument": false },
                                                   { "target": "../badge", "component": "Text", "method": "Content", "argument": "{{i}}" } ] } ] },
                { "path": "row{{i}}/button/label", "rect": { "stretch": true }, "components": [ { "type": "Text", "Content": "Row {{i}}", "FontSize": 24 } ] },
                { "path": "row{{i}}/icon", "rect": { "pos": [-250, 0], "size": [36, 36] }, "components": [ { "type": "Image" } ] },
                { "path": "row{{i}}/badge", "rect": { "pos": [250, 0], "size": [60, 36] }, "components": [ { "type": "Text", "RaycastTarget": false } ] }
                """);
        }
        json.Append("] }");
        template = Template.Parse("bench.json", json.ToString());
        if (template.Errors.Count > 0)
            throw new InvalidOperationException(string.Join("\n", template.Errors));
    }

    [Benchmark]
    public GameObject Instantiate500()
    {
        var root = template.Instantiate(null);
        // Destroying within the same call keeps trees from piling up in the engine between
        // invocations, so the figure covers creation plus destruction.
        engine.DestroyImmediate(root);
        return root;
    }
}
