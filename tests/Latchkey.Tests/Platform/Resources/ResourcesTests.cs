/*
 * Checks how content paths without extensions are turned into files, text, sprites and audio
 * clips, and which paths are turned down. The constructor fills a temporary folder and makes it
 * the content root through AppPaths, which is static state, so Dispose resets it and the class
 * runs in the collection that runs alone. Several files share a stem on purpose, to show which
 * extension wins. Missing files give null quietly, while refused paths give null or false and log
 * an error.
 */
using System.Numerics;
using Latchkey.Platform;
using Res = Latchkey.Platform.Resources;

namespace Latchkey.Tests.Platform.Resources;

[Collection(PlatformStaticsCollection.Name)]
public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder _content = new();

    public ResourcesTests()
    {
        // The same stem as the .txt below with different text, so the returned string tells which
        // file was read.
        _content.Write("Text/levelInfo.json", "{\"levels\":12}");
        _content.Write("Text/levelInfo.txt", "the older text form");
        _content.Write("Text/notes.txt", "-----json字符串序列化为对象 异常-----");
        _content.Write("Text/.hidden.txt", "editor litter");
        _content.Write("Text/.cache/stale.txt", "inside a hidden folder");
        _content.Write("Text/Sub/deep.json", "[]");
        _content.Write("Image/UI/panel.svg", TestPictures.LeftHalfSvg());
        _content.Write("Image/UI/panel.png", TestPictures.TopHalfPng(8, 8));
        _content.Write("Image/UI/photo.png", TestPictures.TopHalfPng(30, 12));
        _content.Write("Audio/click.wav", [0x52, 0x49, 0x46, 0x46]);
        _content.Write("Audio/theme.ogg", [0x4F, 0x67, 0x67, 0x53]);
        _content.Write("Audio/theme.wav", [0x52, 0x49, 0x46, 0x46]);
        // Comes after the writes, so the content root is complete before a test first looks into
        // it.
        AppPaths.Configure(null, _content.Path);
    }

    public void Dispose()
    {
        AppPaths.Configure(null, null);
        _content.Dispose();
    }

    [Fact]
    public void LoadTextPrefersJsonOverTxt()
    {
        Assert.Equal("{\"levels\":12}", Res.LoadText("Text/levelInfo"));
        Assert.Equal("-----json字符串序列化为对象 异常-----", Res.LoadText("Text/notes"));
        // A path that already names an extension reads that very file, even though the .json would
        // win for the bare stem.
        Assert.Equal("the older text form", Res.LoadText("Text/levelInfo.txt"));
    }

    [Fact]
    public void MissingResourcesGiveNullWithoutALogLine()
    {
        using var capture = new LogCapture();

        Assert.Null(Res.LoadText("Text/absent"));
        Assert.Null(Res.LoadSprite("Image/absent"));
        Assert.Null(Res.LoadAudioClip("Audio/absent"));
        Assert.Null(Res.LoadText("Nowhere/at/all"));

        // A missing file is an ordinary answer; only refused paths are reported.
        Assert.Empty(capture.Containing("Resources"));
    }

    /// <summary>
    /// Columns are path, extensions to try, and the expected file relative to the content root. An
    /// extension may lack its dot ("txt"), a path with its own extension needs no list, a wrongly
    /// cased extension is not matched, and a folder is not a file.
    /// </summary>
    public static TheoryData<string, string[], string?> Resolutions => new()
    {
        { "Text/levelInfo", [".json", ".txt"], "Text/levelInfo.json" },
        { "Text/levelInfo", ["txt"], "Text/levelInfo.txt" },
        { "Text/levelInfo.txt", [".json", ".txt"], "Text/levelInfo.txt" },
        { "Text/levelInfo.JSON", [".json"], null },
        { "Text/notes", [".json"], null },
        { "Text/notes.txt", [], "Text/notes.txt" },
        { "Text/notes", [], null },
        { "Text", [".json"], null },
    };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void ResolveFileTriesTheExtensionsInOrder(string path, string[] extensions, string? expected)
    {
        var resolved = Res.ResolveFile(path, extensions);

        Assert.Equal(expected == null ? null : Path.Combine(_content.Path, expected), resolved);
    }

    /// <summary>
    /// "Text/level" is only the beginning of a file name, and "Text" and "Text/Sub" are folders, so
    /// none of them counts as existing.
    /// </summary>
    [Theory]
    [InlineData("Text/levelInfo", true)]
    [InlineData("Text/levelInfo.json", true)]
    [InlineData("Audio/click", true)]
    [InlineData("Text/level", false)]
    [InlineData("Text", false)]
    [InlineData("Text/Sub", false)]
    [InlineData("Nowhere/x", false)]
    public void ExistsLooksForAFileWithAnyExtension(string path, bool exists) => Assert.Equal(exists, Res.Exists(path));

    [Fact]
    public void ListAllIsSortedWithoutExtensionsOrHiddenFiles()
    {
        // Ordinal order puts "Sub" before "levelInfo", since capitals sort first. levelInfo has
        // two files but is listed once, and names with a leading dot are left out at file and
        // folder level.
        Assert.Equal(["Text/Sub/deep", "Text/levelInfo", "Text/notes"], Res.ListAll("Text"));
        Assert.Equal(["Text/Sub/deep", "Text/levelInfo"], Res.ListAll("Text/", ".json"));
        // Extension filters work with or without the dot and in either case; theme matches both
        // filters and still appears once.
        Assert.Equal(["Audio/click", "Audio/theme"], Res.ListAll("Audio", "wav", ".OGG"));
        Assert.Empty(Res.ListAll("Nowhere"));
    }

    [Fact]
    public void ListAllOfTheRootCoversEveryFolder()
    {
        // The empty string means the content root here, though the loading methods refuse it as a
        // path.
        var all = Res.ListAll("");

        Assert.Contains("Image/UI/panel", all);
        Assert.Contains("Audio/theme", all);
        Assert.DoesNotContain(all, p => p.Contains("hidden") || p.Contains("stale"));
        Assert.Equal(all.Order(StringComparer.Ordinal), all);
    }

    [Fact]
    public void SpritesPreferSvgAndAreShared()
    {
        var svg = Res.LoadSprite("Image/UI/panel");
        var png = Res.LoadSprite("Image/UI/photo");

        Assert.NotNull(svg);
        Assert.True(svg.IsSvg);
        Assert.Equal("panel", svg.Name);
        // The size tells the two panel files apart: the SVG declares 40 by 20, while the PNG
        // beside it is 8 by 8.
        Assert.Equal(new Vector2(40, 20), svg.NativeSize);
        Assert.Same(svg, Res.LoadSprite("Image/UI/panel"));
        // Sharing goes by the resolved file, so the bare and the full path give the same object.
        Assert.Same(svg, Res.LoadSprite("Image/UI/panel.svg"));

        Assert.NotNull(png);
        Assert.False(png.IsSvg);
        Assert.Equal(new Vector2(30, 12), png.NativeSize);
        Assert.Same(png, Res.LoadSprite("Image/UI/photo"));
        Assert.Equal(File.ReadAllBytes(Path.Combine(_content.Path, "Image/UI/photo.png")), png.Bytes);
    }

    [Fact]
    public void AudioClipsPreferWavAndPointAtTheFile()
    {
        var theme = Res.LoadAudioClip("Audio/theme");

        Assert.NotNull(theme);
        Assert.Equal("theme", theme.Name);
        // The clip carries the path of the chosen file; the .ogg beside it is reached only by
        // naming its extension.
        Assert.Equal(Path.Combine(_content.Path, "Audio", "theme.wav"), theme.FilePath);
        Assert.Equal(Path.Combine(_content.Path, "Audio", "theme.ogg"), Res.LoadAudioClip("Audio/theme.ogg")?.FilePath);
    }

    /// <summary>
    /// "Text/../Text/notes" would end at an existing file inside the content folder and is refused
    /// all the same: the form of the path decides, not where it leads.
    /// </summary>
    public static TheoryData<string> Refused => new()
    {
        "..",
        "../outside",
        "/etc/passwd",
        "a\\b",
        "C:x",
        "a/../../b",
        "Text/../Text/notes",
        "Text/*",
        "",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void PathsThatCouldLeaveTheContentFolderAreRefusedAndLogged(string path)
    {
        using var capture = new LogCapture();

        Assert.Null(Res.LoadText(path));
        Assert.Null(Res.LoadSprite(path));
        Assert.Null(Res.LoadAudioClip(path));
        Assert.Null(Res.ResolveFile(path));
        Assert.False(Res.Exists(path));

        var lines = capture.Containing($"refused resource path '{path}'");
        // One line for each of the five calls above, so every entry point reports the refusal
        // itself.
        Assert.Equal(5, lines.Count);
        Assert.All(lines, l => Assert.Equal(LogLevel.Error, l.Level));
    }

    [Theory]
    [InlineData("../")]
    [InlineData("/")]
    [InlineData("//")]
    [InlineData("a\\b")]
    public void ListAllRefusesTheSamePaths(string folder)
    {
        using var capture = new LogCapture();

        Assert.Empty(Res.ListAll(folder));

        Assert.Single(capture.Containing("refused resource path"));
    }
}
