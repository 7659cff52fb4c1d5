/*
 * Checks which object receives a click when an image ignores pixels below an alpha threshold. The
 * constructor writes sprites to a temporary content folder and builds a partly transparent icon in
 * front of a stretched background, both recording into one journal. Each test sets the threshold,
 * taps a point and compares the name of the object that was clicked, so "back" means the icon let
 * the pointer through.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Input;

/// <summary>Pointer hits on images that only count where the sprite is opaque enough.</summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class AlphaHitTests : IDisposable
{
    // Left half opaque, top-right quarter at 30 % alpha, bottom-right quarter empty.
    private const string Quarters = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100">
          <rect x="0" y="0" width="50" height="100" fill="#000000"/>
          <rect x="50" y="0" width="50" height="50" fill="#000000" fill-opacity="0.3"/>
        </svg>
        """;

    private readonly TempFolder content = new();
    private readonly Engine engine = new();
    private readonly Image image;
    private readonly List<string> journal = [];

    public AlphaHitTests()
    {
        // The files and the configured content path must be in place before the sprite is loaded
        // below.
        content.Write("Image/UI/quarters.svg", Quarters);
        content.Write("Image/UI/broken.svg", "<svg this is not");
        AppPaths.Configure(Path.Combine(content.Path, "data"), content.Path);

        var back = new GameObject("back");
        back.Transform.AnchorMin = Vector2.Zero;
        back.Transform.AnchorMax = Vector2.One;
        back.AddComponent<Image>();
        back.AddComponent(new PointerRecorder("back", journal));

        // 200x200 at (100,100)-(300,300), pivot in the centre at (200,200).
        var o = new GameObject("icon");
        o.Transform.AnchorMin = o.Transform.AnchorMax = Vector2.Zero;
        o.Transform.SizeDelta = new(200, 200);
        o.Transform.AnchoredPosition = new(200, 200);
        image = o.AddComponent<Image>();
        image.Sprite = Latchkey.Platform.Resources.LoadSprite("Image/UI/quarters");
        o.AddComponent(new PointerRecorder("icon", journal));
    }

    public void Dispose()
    {
        // The configured paths are static and would outlive this test, so they are reset before
        // the folder they point to is deleted.
        AppPaths.Configure(null, null);
        content.Dispose();
    }

    /// <summary>
    /// Canvas y grows downwards and the sprite is drawn at double size, so (250, 150) falls on
    /// sprite pixel (75, 25) with alpha 0.3: hit at 0.2, missed at 0.5. At threshold 0 even the
    /// empty quarter counts, and at 1 a fully opaque pixel still passes.
    /// </summary>
    [Theory]
    [InlineData(0f, 150, 200, "icon")]
    [InlineData(0f, 250, 250, "icon")]
    [InlineData(0.5f, 150, 200, "icon")]
    [InlineData(0.5f, 250, 150, "back")]
    [InlineData(0.5f, 250, 250, "back")]
    [InlineData(0.2f, 250, 150, "icon")]
    [InlineData(0.2f, 250, 250, "back")]
    [InlineData(1f, 120, 280, "icon")]
    [InlineData(0.5f, 350, 200, "back")]
    public void TheThresholdDecidesWhichPixelsTakeThePointer(float threshold, float x, float y, string expected)
    {
        Assert.NotNull(image.Sprite);
        image.AlphaHitTestMinimumThreshold = threshold;

        Assert.Equal(expected, Tap(new(x, y)));
    }

    /// <summary>
    /// Half a turn about (200, 200) maps (150, 150) to (250, 250), the empty quarter, and (150,
    /// 250) to (250, 150), where alpha 0.3 passes 0.2.
    /// </summary>
    [Theory]
    [InlineData(150, 150, "back")]
    [InlineData(150, 250, "icon")]
    [InlineData(250, 200, "icon")]
    public void TheAlphaIsReadInTheImagesOwnRotatedFrame(float x, float y, string expected)
    {
        image.AlphaHitTestMinimumThreshold = 0.2f;
        image.Transform.LocalRotation = 180;

        Assert.Equal(expected, Tap(new(x, y)));
    }

    [Fact]
    public void AnUnreadableSpriteTakesNoHitsUnderAThresholdAndLogsOnce()
    {
        using var log = new LogCapture();
        image.Sprite = Latchkey.Platform.Resources.LoadSprite("Image/UI/broken");
        Assert.NotNull(image.Sprite);

        image.AlphaHitTestMinimumThreshold = 0.5f;
        Assert.Equal("back", Tap(new(150, 200)));
        Assert.Equal("back", Tap(new(160, 200)));
        // At threshold 0 the rectangle alone decides, so the unreadable sprite takes the hit
        // again.
        image.AlphaHitTestMinimumThreshold = 0f;
        Assert.Equal("icon", Tap(new(150, 200)));

        Assert.Single(log.Containing("Sprite 'broken': cannot rasterise"));
    }

    private string Tap(Vector2 p)
    {
        // Clearing first lets one test tap repeatedly. Single then fails the test unless exactly
        // one object was clicked.
        journal.Clear();
        engine.Pointer.Down(p);
        engine.Pointer.Up(p);
        engine.Step(1 / 60f);
        return journal.Single(j => j.EndsWith(".click"))[..^".click".Length];
    }
}
