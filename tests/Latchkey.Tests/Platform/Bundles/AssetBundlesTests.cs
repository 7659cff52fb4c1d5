/*
 * Checks asset bundles from packing to unloading, along with the manifest that lists them. Most
 * tests write small files to a temporary folder, pack them with the real bundle builder or build a
 * zip by hand, then load the result through the asynchronous request and inspect the assets.
 * Failures are expected in the request's error or in the captured log, not as exceptions. One test
 * instead reads the bundles in the repository's own content folder.
 */
using System.IO.Compression;
using System.Text;
using Latchkey.BundleBuilder;
using Latchkey.Platform;
using Latchkey.Tests.Platform.Resources;

namespace Latchkey.Tests.Platform.Bundles;

[Collection(PlatformStaticsCollection.Name)]
public sealed class AssetBundlesTests : IDisposable
{
    /// <summary>
    /// Upper bound on waiting for a load, so a request that never completes fails the test instead
    /// of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        AppPaths.Configure(null, null);
        _folder.Dispose();
    }

    [Fact]
    public void PackedFolderLoadsWithEveryAssetByNameIgnoringCase()
    {
        var svg = TestPictures.LeftHalfSvg();
        var png = TestPictures.TopHalfPng(6, 4);
        var path = Pack(("tips_1_1.svg", svg), ("Photo.png", png), ("levels.json", Encoding.UTF8.GetBytes("{\"关\":1}")));

        var bundle = Load(path);

        Assert.Equal("textures", bundle.Name);
        // The order is ordinal, not the order of packing: upper-case P sorts before lower-case l
        // and t. Names keep their case although lookups ignore it.
        Assert.Equal(["Photo", "levels", "tips_1_1"], bundle.AssetNames);
        Assert.Equal(svg, bundle.LoadAssetBytes("TIPS_1_1"));
        Assert.Equal(png, bundle.LoadAssetBytes("photo"));
        // The extension is not part of an asset's name, so asking with it finds nothing.
        Assert.Null(bundle.LoadAssetBytes("tips_1_1.svg"));
        Assert.Null(bundle.LoadAssetBytes("absent"));
    }

    [Fact]
    public void SpritesAreSharedAndNamedAsInTheBundle()
    {
        var path = Pack(("tips_1_1.svg", TestPictures.LeftHalfSvg()), ("Photo.png", TestPictures.TopHalfPng(6, 4)), ("levels.json", "{}"u8.ToArray()));
        var bundle = Load(path);

        var tips = bundle.LoadSprite("TIPS_1_1");
        var photo = bundle.LoadSprite("photo");

        Assert.NotNull(tips);
        Assert.True(tips.IsSvg);
        Assert.Equal("tips_1_1", tips.Name);
        // A second lookup, even with different case, returns the same instance rather than
        // decoding the picture again.
        Assert.Same(tips, bundle.LoadSprite("tips_1_1"));
        Assert.Equal(new System.Numerics.Vector2(40, 20), tips.NativeSize);
        Assert.NotNull(photo);
        Assert.False(photo.IsSvg);
        Assert.Equal("Photo", photo.Name);
        // The JSON asset exists but is not a picture, so it gives null just as an absent name
        // does.
        Assert.Null(bundle.LoadSprite("levels"));
        Assert.Null(bundle.LoadSprite("absent"));
    }

    [Fact]
    public void UnloadReleasesTheAssetsWithAWarningOnLaterUse()
    {
        var bundle = Load(Pack(("tips.svg", TestPictures.LeftHalfSvg())));
        using var capture = new LogCapture();

        bundle.Unload();

        Assert.Empty(bundle.AssetNames);
        Assert.Null(bundle.LoadAssetBytes("tips"));
        Assert.Null(bundle.LoadSprite("tips"));
        // One warning for the bytes and one for the sprite; reading the empty name list adds none.
        Assert.Equal(2, capture.Containing("requested after Unload").Count);
    }

    [Fact]
    public async Task RequestIsPolledOncePerFrame()
    {
        var engine = new Engine();
        var request = AssetBundles.LoadAsync(Pack(("tips.svg", TestPictures.LeftHalfSvg())));
        AssetBundle? seen = null;
        var polls = 0;
        // Plays the part of game code that looks at the request once in each frame.
        engine.BeforeLayout += () =>
        {
            polls++;
            if (request.IsDone)
                seen ??= request.Bundle;
        };

        // Waits for the worker instead of sleeping; the frame then sees the finished request.
        await request.Completion.WaitAsync(Patience);
        engine.Step(1 / 60f);

        // A single step must run the handler a single time, and that one poll already sees the
        // bundle.
        Assert.Equal(1, polls);
        Assert.NotNull(seen);
        Assert.Same(request.Bundle, seen);
        Assert.Null(request.Error);
    }

    /// <summary>
    /// File name, content and expected part of the error. Null content means that no file is
    /// written, while an empty array writes a file of zero bytes; the two must give different
    /// reasons.
    /// </summary>
    public static TheoryData<string, byte[]?, string> Broken => new()
    {
        { "absent", null, "not found" },
        { "missing-folder/absent", null, "not found" },
        { "garbage", Encoding.UTF8.GetBytes("this is not a zip archive at all, just text"), "not a valid bundle" },
        { "empty", [], "not a valid bundle" },
        { "truncated", [0x50, 0x4B, 0x03, 0x04, 0x14, 0x00], "not a valid bundle" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public async Task BrokenBundleFinishesWithError(string name, byte[]? bytes, string reason)
    {
        var path = bytes == null ? Path.Combine(_folder.Path, name) : _folder.Write(name, bytes);

        var request = AssetBundles.LoadAsync(path);

        await request.Completion.WaitAsync(Patience);
        Assert.True(request.IsDone);
        Assert.Null(request.Bundle);
        Assert.Contains(reason, request.Error);
        // The error names the full path, so a log reader can tell which bundle failed.
        Assert.Contains(path, request.Error);
    }

    [Fact]
    public void EntriesInFoldersAndRepeatedNamesAreSkippedWithWarnings()
    {
        var path = Path.Combine(_folder.Path, "hand-made");
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            Entry(zip, "tips.svg", "first");
            // Without extension and case this is the same name as tips.svg, so the entry that came
            // first wins and this one is ignored.
            Entry(zip, "TIPS.png", "second");
            Entry(zip, "sub/inner.svg", "nested");
            // A backslash counts as a folder separator too, on every platform, so this entry is
            // skipped like the one with a forward slash.
            Entry(zip, "..\\escape.svg", "nested");
            zip.CreateEntry("folder/");
        }

        using var capture = new LogCapture();

        var bundle = Load(path);

        Assert.Equal(["tips"], bundle.AssetNames);
        Assert.Equal("first"u8.ToArray(), bundle.LoadAssetBytes("tips"));
        Assert.Single(capture.Containing("ignoring 'TIPS.png', an asset named"));
        Assert.Single(capture.Containing("'sub/inner.svg', assets live at the top level"));
        Assert.Single(capture.Containing("'..\\escape.svg', assets live at the top level"));
    }

    [Fact]
    public void ShippedBundlesLoadFromThePlatformFolder()
    {
        // Clears any configured paths, so the platform folder resolves to the default content
        // folder.
        AppPaths.Configure(null, null);

        var names = AssetBundles.ReadManifest(AssetBundles.PlatformFolder);

        Assert.Contains("textures", names);
        foreach (var name in names)
            Assert.NotEmpty(Load(Path.Combine(AssetBundles.PlatformFolder, name)).AssetNames);
    }

    /// <summary>
    /// Manifest text, expected names and whether a log entry is expected. A missing file (null)
    /// means no bundles and is not logged, and list items that are not strings are dropped quietly.
    /// Text that is not valid JSON, or has no bundle list, gives an empty result with one entry.
    /// </summary>
    public static TheoryData<string?, string[], bool> Manifests => new()
    {
        { "{\"bundles\":[\"textures\",\"ui\"]}", ["textures", "ui"], false },
        { "{\"bundles\":[]}", [], false },
        { "{\"bundles\":[\"textures\", 3, null]}", ["textures"], false },
        { null, [], false },
        { "{\"bundles\":\"textures\"}", [], true },
        { "{}", [], true },
        { "[\"textures\"]", [], true },
        { "{\"bundles\":[", [], true },
        { "", [], true },
    };

    [Theory]
    [MemberData(nameof(Manifests))]
    public void ReadManifestListsBundlesOrLogsWhyNot(string? text, string[] expected, bool logged)
    {
        if (text != null)
            _folder.Write(AssetBundles.ManifestFileName, text);
        using var capture = new LogCapture();

        Assert.Equal(expected, AssetBundles.ReadManifest(_folder.Path));

        // Counts only entries that mention this test's folder, so unrelated log lines do not
        // matter.
        Assert.Equal(logged ? 1 : 0, capture.Containing(_folder.Path).Count);
    }

    private static void Entry(ZipArchive zip, string name, string text)
    {
        using var stream = zip.CreateEntry(name).Open();
        stream.Write(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// Writes the files to the "art" folder and packs that folder into "bundles/textures"; the
    /// bundle's name comes from this last part. Source and output are the same for each call, so a
    /// second call in one test would also pack the earlier files.
    /// </summary>
    private string Pack(params (string Name, byte[] Bytes)[] files)
    {
        var source = Path.Combine(_folder.Path, "art");
        foreach (var (name, bytes) in files)
            _folder.Write(Path.Combine("art", name), bytes);
        var output = Path.Combine(_folder.Path, "bundles", "textures");
        BundlePacker.Pack(source, output);
        return output;
    }

    /// <summary>
    /// Blocks until the load ends and insists on success. Tests of broken bundles have to use the
    /// request directly.
    /// </summary>
    private static AssetBundle Load(string path)
    {
        var request = AssetBundles.LoadAsync(path);
        Assert.True(request.Completion.Wait(Patience), "the load never finished");
        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        return Assert.IsType<AssetBundle>(request.Bundle);
    }
}
