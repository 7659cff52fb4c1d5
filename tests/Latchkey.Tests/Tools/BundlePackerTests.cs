/*
 * Checks BundlePacker.Pack on small folders made for each test and on the repository's own art.
 * Source builds an input folder and Out names a target in one output folder, both inside a
 * TempFolder that lives as long as the test object. The tests cover entry order, repeatable bytes,
 * replacing an old bundle, and refusals that leave nothing behind.
 */
using System.IO.Compression;
using Latchkey.BundleBuilder;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Tools;

public sealed class BundlePackerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void PacksTopLevelFilesInOrdinalOrderAndSkipsDotFiles()
    {
        // The .git folder begins with a dot, so it is skipped and does not trigger the refusal of
        // subfolders.
        var source = Source(("b.svg", "<svg/>"), ("B_upper.png", "png"), ("a.json", "{}"), (".DS_Store", "x"), (".git/config", "y"));

        var packed = BundlePacker.Pack(source, Out("bundle"));

        // Ordinal order compares character codes: B is 66, a is 97 and b is 98.
        Assert.Equal(["B_upper.png", "a.json", "b.svg"], packed);
        using var zip = ZipFile.OpenRead(Out("bundle"));
        Assert.Equal(packed, zip.Entries.Select(e => e.FullName));
        Assert.All(zip.Entries, e => Assert.Equal(BundlePacker.EntryTime, e.LastWriteTime));
        using var reader = new StreamReader(zip.GetEntry("b.svg")!.Open());
        Assert.Equal("<svg/>", reader.ReadToEnd());
    }

    [Fact]
    public void SameFilesGiveTheSameBytesWhateverTheirTimesAndCreationOrder()
    {
        var first = Source(("one.svg", "<svg>1</svg>"), ("two.txt", "二"));
        // The same names and texts written in the other order, so the packer has to sort them
        // itself.
        var second = Source(("two.txt", "二"), ("one.svg", "<svg>1</svg>"));
        File.SetLastWriteTimeUtc(Path.Combine(second, "one.svg"), new DateTime(2011, 3, 4, 5, 6, 7, DateTimeKind.Utc));

        BundlePacker.Pack(first, Out("a"));
        BundlePacker.Pack(first, Out("b"));
        BundlePacker.Pack(second, Out("c"));

        var bytes = File.ReadAllBytes(Out("a"));
        Assert.Equal(bytes, File.ReadAllBytes(Out("b")));
        Assert.Equal(bytes, File.ReadAllBytes(Out("c")));
    }

    [Fact]
    public void ShippedBundlesMatchTheirArt()
    {
        // Catches art changed without rerunning tools/build-bundles.sh, and a packer that stopped being deterministic.
        var repository = FindRepository();
        foreach (var art in Directory.GetDirectories(Path.Combine(repository, "art", "bundles")))
        {
            var name = Path.GetFileName(art);
            BundlePacker.Pack(art, Out(name));
            // One packing is compared with the copies of all three platforms, which must therefore
            // be identical to each other.
            foreach (var platform in (string[])["Linux", "Windows", "OSX"])
                Assert.Equal(File.ReadAllBytes(Out(name)), File.ReadAllBytes(Path.Combine(repository, "content", "AssetBundles", platform, name)));
        }
    }

    [Fact]
    public void ReplacesAnOldBundleAndLeavesNoTempFile()
    {
        var source = Source(("a.svg", "<svg/>"));
        var output = Out("deep/folder/bundle");
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        File.WriteAllText(output, "an old bundle");

        BundlePacker.Pack(source, output);

        using (var zip = ZipFile.OpenRead(output))
            Assert.Equal("a.svg", Assert.Single(zip.Entries).FullName);
        // Pack writes to bundle.tmp and then renames it, so a leftover would show up here as a
        // second name.
        Assert.Equal(["bundle"], Directory.GetFiles(Path.GetDirectoryName(output)!).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each row gives the file names and a part of the expected message. In the last row the names
    /// clash although their case differs, and Tips is the one reported because T sorts before t.
    /// </summary>
    public static TheoryData<string[], string> Refusals => new()
    {
        { ["a.svg", "sub/b.svg"], "'sub' is a folder" },
        { ["tips.svg", "tips.png"], "asset name 'tips'" },
        { ["Tips.svg", "tIPS.json"], "asset name 'Tips'" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void SubfoldersAndNameClashesAreRefusedWithoutOutput(string[] files, string reason)
    {
        var source = Source([.. files.Select(f => (f, "x"))]);

        var error = Assert.Throws<InvalidOperationException>(() => BundlePacker.Pack(source, Out("bundle")));

        Assert.Contains(reason, error.Message, StringComparison.OrdinalIgnoreCase);
        // Out has created this folder before Pack runs, so it can be listed even though Pack
        // refused before making anything.
        Assert.Empty(Directory.GetFiles(Path.Combine(_folder.Path, "out")));
    }

    [Fact]
    public void MissingSourceFolderIsRefused() =>
        Assert.Throws<DirectoryNotFoundException>(() => BundlePacker.Pack(Path.Combine(_folder.Path, "absent"), Out("bundle")));

    private string Source(params (string Path, string Text)[] files)
    {
        // A new name for each call keeps two sources in one test apart.
        var name = "src-" + Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(Path.Combine(_folder.Path, name));
        foreach (var (path, text) in files)
            _folder.Write(Path.Combine(name, path), text);
        return Path.Combine(_folder.Path, name);
    }

    private string Out(string name)
    {
        Directory.CreateDirectory(Path.Combine(_folder.Path, "out"));
        return Path.Combine(_folder.Path, "out", name);
    }

    private static string FindRepository()
    {
        // Climbs from the test binaries to the nearest folder that holds both art/bundles and
        // content; the parent of the root is null and ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "art", "bundles")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return dir.FullName;
        }

        throw new DirectoryNotFoundException("repository with art/bundles not found above the test binaries");
    }
}
