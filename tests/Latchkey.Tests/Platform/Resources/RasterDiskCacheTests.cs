/*
 * Checks the on-disk store of rasterised sprites by pointing it at a temporary folder and looking
 * at the files it leaves there. The cache is configured through static members, so the constructor
 * sets the folder, Dispose puts the settings back, and the class belongs to the collection that
 * runs alone. Each test rasterises small SVGs, then compares pixels, file counts or file names.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Resources;

/// <summary>Rasters kept between runs: found again by content and size, never read back wrong, kept under a byte budget.</summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class RasterDiskCacheTests : IDisposable
{
    private readonly TempFolder cache = new();

    public RasterDiskCacheTests() => RasterDiskCache.Configure(cache.Path);

    public void Dispose()
    {
        // Detaches the cache from the folder before the folder is deleted, and restores the budget
        // that the trim test lowers.
        RasterDiskCache.Configure(null);
        RasterDiskCache.MaxBytes = 512L * 1024 * 1024;
        cache.Dispose();
    }

    [Fact]
    public void ALaterRunReadsTheSamePixelsBackAndOtherSizesOrContentGetTheirOwnFiles()
    {
        var first = RasterDiskCache.Rasterize(Sprite.FromBytes("a", TestPictures.LeftHalfSvg(), isSvg: true), 40, 20);
        // A new sprite object with the same bytes stands for the next run.
        var again = RasterDiskCache.Rasterize(Sprite.FromBytes("a", TestPictures.LeftHalfSvg(), isSvg: true), 40, 20);
        RasterDiskCache.Rasterize(Sprite.FromBytes("a", TestPictures.LeftHalfSvg(), isSvg: true), 20, 10);
        // Same name and raster size but different SVG bytes, so it needs its own file: three files
        // from four calls.
        RasterDiskCache.Rasterize(Sprite.FromBytes("a", TestPictures.LeftHalfSvg("width=\"40\" height=\"20\""), isSvg: true), 40, 20);

        Assert.Equal(first.Pixels, again.Pixels);
        Assert.Equal(first.IsOpaque, again.IsOpaque);
        Assert.Equal(3, Directory.GetFiles(cache.Path, "*.raster").Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void ACutOrForeignFileIsRasterisedAnew(int keep)
    {
        var sprite = () => Sprite.FromBytes("a", TestPictures.LeftHalfSvg(), isSvg: true);
        var made = RasterDiskCache.Rasterize(sprite(), 40, 20);
        var file = Directory.GetFiles(cache.Path, "*.raster").Single();
        // A full file is 16 + 40 × 20 × 4 = 3216 bytes. Keeping 0 or 100 of them leaves it without
        // a header or with too few pixels.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..keep]);

        var read = RasterDiskCache.Rasterize(sprite(), 40, 20);

        Assert.Equal(made.Pixels, read.Pixels);
        Assert.Equal(16 + 40 * 20 * 4, new FileInfo(file).Length);
    }

    [Fact]
    public void TrimDropsTheFilesUsedLongestAgo()
    {
        for (var i = 1; i <= 3; i++)
        {
            RasterDiskCache.Rasterize(Sprite.FromBytes("a", TestPictures.LeftHalfSvg(), isSvg: true), 10 * i, 10);
            var file = Directory.GetFiles(cache.Path, $"*-{10 * i}x10.raster").Single();
            // Sets the ages explicitly, so the order does not hang on how fast the files were
            // written: width 10 is oldest, 30 newest.
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(i));
        }
        // The files take 416, 816 and 1216 bytes, 2448 in all. The budget of 2032 exactly fits the
        // two newest, so only the oldest must go.
        RasterDiskCache.MaxBytes = 16 + 30 * 10 * 4 + 16 + 20 * 10 * 4;

        RasterDiskCache.Trim();

        // Cuts off the 7 characters of ".raster" and keeps the 6 before them, the size part of the
        // name.
        Assert.Equal(["-20x10", "-30x10"], Directory.GetFiles(cache.Path, "*.raster").Select(f => f[^13..^7]).Order());
    }
}
