/*
 * Checks the size, raster and hit-test behaviour of sprites made from SVG and PNG bytes or from a
 * file. The pictures come from TestPictures: an SVG opaque red in its left half and a PNG opaque
 * blue in its top half, so the expected colour of a point follows from its position. Rasters are
 * read through the Pixel helper, as four bytes per pixel. Hit tests go through AlphaAt with
 * coordinates from 0 to 1, measured from the top left.
 */
using System.Numerics;
using System.Text;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Resources;

[Collection(PlatformStaticsCollection.Name)]
public sealed class SpriteTests
{
    /// <summary>
    /// Explicit lengths win over the viewBox, and one missing side follows its proportions: width
    /// 80 over a 40 by 20 box gives height 40. Percentages fall back to the viewBox. Units convert
    /// at 96 to the inch, so 72pt and 1in are both 96.
    /// </summary>
    public static TheoryData<string, float, float> SvgRoots => new()
    {
        { "width=\"40\" height=\"20\"", 40, 20 },
        { "width=\"40px\" height=\"20px\" viewBox=\"0 0 400 200\"", 40, 20 },
        { "viewBox=\"0 0 40 20\"", 40, 20 },
        { "viewBox=\"0,0,40,20\"", 40, 20 },
        { "width=\"80\" viewBox=\"0 0 40 20\"", 80, 40 },
        { "height=\"10\" viewBox=\"0 0 40 20\"", 20, 10 },
        { "width=\"100%\" height=\"100%\" viewBox=\"0 0 40 20\"", 40, 20 },
        { "width=\"72pt\" height=\"1in\"", 96, 96 },
    };

    [Theory]
    [MemberData(nameof(SvgRoots))]
    public void SvgNativeSizeComesFromTheRootElement(string attributes, float width, float height)
    {
        var sprite = Sprite.FromBytes("panel", TestPictures.LeftHalfSvg(attributes), isSvg: true);

        Assert.Equal(new Vector2(width, height), sprite.NativeSize);
    }

    [Fact]
    public void PngNativeSizeComesFromItsHeader()
    {
        var sprite = Sprite.FromBytes("photo", TestPictures.TopHalfPng(33, 7), isSvg: false);

        Assert.Equal(new Vector2(33, 7), sprite.NativeSize);
    }

    [Theory]
    [InlineData(40, 20)]
    [InlineData(7, 3)]
    [InlineData(200, 50)]
    public void SvgRasterHasTheAskedSizeAndAlphaOnlyWhereDrawn(int width, int height)
    {
        var sprite = Sprite.FromBytes("panel", TestPictures.LeftHalfSvg(), isSvg: true);

        var image = SpriteRaster.Rasterize(sprite, width, height);

        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        Assert.Equal(width * height * 4, image.Pixels.Length);
        // Far from the edge at x = width / 2, where antialiasing blends.
        var left = Pixel(image, width / 5, height / 2);
        // Mirrors the left sample: at width 7 the samples are x = 1 and x = 5, on either side of
        // the edge at 3.5.
        var right = Pixel(image, width - 1 - (width / 5), height / 2);
        Assert.Equal((255, 0, 0, 255), left);
        Assert.Equal((0, 0, 0, 0), right);
    }

    [Fact]
    public void AReleasedFileSpriteIsReadAndParsedAgainOnItsNextUse()
    {
        using var folder = new TempFolder();
        var sprite = Sprite.FromFile(folder.Write("panel.svg", TestPictures.LeftHalfSvg()));
        var before = SpriteRaster.Rasterize(sprite, 40, 20);
        // Alpha at a point in the drawn half and one in the empty half, kept to compare after the
        // releases.
        var hit = (sprite.AlphaAt(0.2f, 0.5f), sprite.AlphaAt(0.8f, 0.5f));

        sprite.Release();
        var after = SpriteRaster.Rasterize(sprite, 40, 20);
        // Released while rasters run on other threads: each raster either had the picture or parses it anew.
        var racing = new RgbaImage?[16];
        // Even indexes rasterise and odd ones release, so 16 rasters compete with 16 releases.
        // Each raster writes its own slot (i = 6 fills slot 3), so the array needs no lock.
        Parallel.For(0, 32, i =>
        {
            if (i % 2 == 0)
                racing[i / 2] = SpriteRaster.Rasterize(sprite, 40, 20);
            else
                sprite.Release();
        });

        Assert.Equal(before.Pixels, after.Pixels);
        Assert.All(racing, r => Assert.Equal(before.Pixels, r!.Pixels));
        Assert.Equal(hit, (sprite.AlphaAt(0.2f, 0.5f), sprite.AlphaAt(0.8f, 0.5f)));
    }

    [Fact]
    public void PngRasterIsStretchedToTheAskedSize()
    {
        var sprite = Sprite.FromBytes("photo", TestPictures.TopHalfPng(8, 8), isSvg: false);

        var image = SpriteRaster.Rasterize(sprite, 16, 32);

        Assert.Equal((16, 32), (image.Width, image.Height));
        // The blue half now covers rows 0 to 15 of 32; rows 2 and 29 lie well away from the
        // blended border.
        Assert.Equal((0, 0, 255, 255), Pixel(image, 8, 2));
        Assert.Equal(0, Pixel(image, 8, 29).A);
    }

    public static TheoryData<byte[], bool> Unreadable => new()
    {
        { Encoding.UTF8.GetBytes("<svg"), true },
        { Encoding.UTF8.GetBytes("not a picture"), false },
        { [], false },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableBytesThrowInvalidData(byte[] bytes, bool isSvg)
    {
        // Stays outside the Throws check: creating a sprite from unreadable bytes succeeds, and
        // the error comes only when it is rasterised.
        var sprite = Sprite.FromBytes("broken", bytes, isSvg);

        Assert.Throws<InvalidDataException>(() => SpriteRaster.Rasterize(sprite, 4, 4));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 0)]
    [InlineData(-1, 4)]
    public void NonPositiveSizesAreRefused(int width, int height)
    {
        var sprite = Sprite.FromBytes("panel", TestPictures.LeftHalfSvg(), isSvg: true);

        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteRaster.Rasterize(sprite, width, height));
    }

    /// <summary>
    /// Coordinates outside 0 to 1 act like the nearest edge: u = -3 hits the red left side and u =
    /// 7 the empty right side. NaN counts as not drawn.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f, true)]
    [InlineData(0.4f, 0.05f, true)]
    [InlineData(0.6f, 0.5f, false)]
    [InlineData(0.95f, 0.95f, false)]
    [InlineData(-3f, 0.5f, true)]
    [InlineData(7f, 0.5f, false)]
    [InlineData(float.NaN, 0.5f, false)]
    public void AlphaAtReadsTheDrawnShape(float u, float v, bool opaque)
    {
        var sprite = Sprite.FromBytes("panel", TestPictures.LeftHalfSvg(), isSvg: true);

        Assert.Equal(opaque ? 1f : 0f, sprite.AlphaAt(u, v));
    }

    [Fact]
    public void AlphaAtFollowsVTopToBottomForBitmaps()
    {
        var sprite = Sprite.FromBytes("photo", TestPictures.TopHalfPng(10, 10), isSvg: false);

        Assert.Equal(1f, sprite.AlphaAt(0.5f, 0.1f));
        Assert.Equal(0f, sprite.AlphaAt(0.5f, 0.9f));
    }

    [Fact]
    public void AlphaAtOfAnUnreadablePictureIsZeroAndLoggedOnce()
    {
        // A unique name lets the log search below match only lines about this sprite.
        var name = "broken-" + Guid.NewGuid().ToString("N");
        var sprite = Sprite.FromBytes(name, Encoding.UTF8.GetBytes("garbage"), isSvg: false);
        using var capture = new LogCapture();

        Assert.Equal(0f, sprite.AlphaAt(0.5f, 0.5f));
        // A second query at another point must not log again, although the picture still cannot be
        // read.
        Assert.Equal(0f, sprite.AlphaAt(0.2f, 0.2f));

        Assert.Single(capture.Containing(name));
    }

    private static (byte R, byte G, byte B, byte A) Pixel(RgbaImage image, int x, int y)
    {
        // Rows are stored one after another: in an image 16 wide, pixel (8, 2) starts at byte (2 ×
        // 16 + 8) × 4 = 160.
        var i = ((y * image.Width) + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }
}
