/*
 * Checks that a parsed template can work out the laid-out size of its pictures for a given root
 * size, without being instantiated first.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Templates;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class PictureSizesTests : TemplateTest
{
    [Fact]
    public void Pictures_are_sized_as_they_will_be_laid_out()
    {
        var template = Template.Parse("level.json", Objects(
            """{ "path": "", "rect": { "stretch": true } }""",
            """{ "path": "wall", "rect": { "stretch": true }, "components": [ { "type": "Image", "Sprite": "Image/ok" } ] }""",
            """{ "path": "part", "rect": { "stretch": true, "scale": [0, 0] } }""",
            """{ "path": "part/box", "rect": { "size": [200, 50], "scale": [2, 2] }, "components": [ { "type": "Image", "Sprite": "Image/ok" } ] }""",
            """{ "path": "blank", "rect": { "size": [40, 40] }, "components": [ { "type": "Image" } ] }"""));

        // The box gives 200 x 2 by 50 x 2, so 400 by 100. The blank Image names no sprite and adds
        // no entry.
        var sizes = template.PictureSizes(new Vector2(1280, 720)).Select(p => p.Size).ToList();

        // The wall fills the root; the box counts its own scale, and its part's hiding scale of 0 as 1.
        Assert.Equal([new Vector2(1280, 720), new Vector2(400, 100)], sizes);
    }
}
