/*
 * Runs the file helpers against real temporary folders: named files in the data folder, relative
 * paths in the project folder, and recursive copying and deleting. Several tests write through a
 * helper and check through System.IO, or the reverse, so that a matching mistake in reading and
 * writing cannot cancel out. Return values and log lines are checked as part of the behaviour. The
 * base class points the helpers at fresh folders before each test, so the file names can repeat
 * between tests.
 */
using System.Text;
using K_SDK;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Sdk.Core;

public sealed class FileUtilTests : SdkCoreTest
{
    [Theory]
    [InlineData("device", "b6f1c0e2-uuid")]
    [InlineData("IAPSetting", "{\"list\":[\"金币\"]}")]
    [InlineData("empty", "")]
    public void WriteThenReadGivesTheTextBackAsUtf8WithoutAMark(string name, string text)
    {
        Assert.True(FileUtil.WriteFile(name, text));

        Assert.Equal(text, FileUtil.ReadFile(name));
        // Comparing bytes catches a byte order mark, which a text reader would strip unnoticed.
        // For the empty text, the file must still exist with zero bytes.
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(Path.Combine(DataFolder.Path, name)));
    }

    [Fact]
    public void MissingFileReadsAsEmptyWithoutALogLine()
    {
        using var capture = new LogCapture();

        Assert.Equal("", FileUtil.ReadFile("device"));
        // The parent folder is missing here as well, a case .NET reports with a different
        // exception from a missing file. Both must end as an empty string.
        Assert.Equal("", FileUtil.ReadFileByPath(Path.Combine(DataFolder.Path, "no", "such")));

        Assert.Empty(capture.Containing("FileUtil"));
    }

    [Fact]
    public void WriteIntoAMissingFolderFailsWithAWarningInsteadOfThrowing()
    {
        using var capture = new LogCapture();

        // The target folder is not created on demand: the caller gets false and a single warning.
        // WriteFileInProject differs, as it makes the folders it needs.
        var ok = FileUtil.WriteFile(Path.Combine(DataFolder.Path, "missing") + "/", "device", "x");

        Assert.False(ok);
        Assert.Equal(LogLevel.Warning, Assert.Single(capture.Containing("FileUtil")).Level);
    }

    [Fact]
    public void WriteReplacesTheFileWholeSoAnOpenReaderKeepsTheOldText()
    {
        FileUtil.WriteFile("IAPSetting", "old settings, long enough to notice truncation");
        var path = Path.Combine(DataFolder.Path, "IAPSetting");
        // FileShare.Delete lets the file be replaced on Windows while this handle is open. Nothing
        // is read until after the write, so the reader's text shows which file the handle still
        // refers to.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));

        Assert.True(FileUtil.WriteFile("IAPSetting", "new"));

        // A truncate-and-write would show the reader the new or a cut text; a replacement leaves its file alone.
        Assert.Equal("old settings, long enough to notice truncation", reader.ReadToEnd());
        Assert.Equal("new", FileUtil.ReadFile("IAPSetting"));
        // The data folder must hold just the target, so a replacement that goes through a
        // temporary file may not leave it behind.
        Assert.Equal(["IAPSetting"], Directory.GetFiles(DataFolder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void DeleteFileRemovesItAndIgnoresAMissingOne()
    {
        FileUtil.WriteFile("device", "id");

        FileUtil.DeleteFile("device");
        // The second call meets a missing file and must return without throwing.
        FileUtil.DeleteFile("device");

        Assert.False(File.Exists(Path.Combine(DataFolder.Path, "device")));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void DeleteDirectoryEmptiesTheFolderAndKeepsAndroidResOnlyInTheFileLayer(bool viaTools, bool deleteRoot)
    {
        var root = Path.Combine(ProjectFolder.Path, "build");
        ProjectFolder.Write("build/a.txt", "a");
        ProjectFolder.Write("build/deep/er/b.txt", "b");
        // This is the one file the file layer spares. lib.jar lies beside the res folder and
        // other.xml lies in a res folder outside Android, so both must go in either layer.
        ProjectFolder.Write("build/Plugins/Android/res/values.xml", "keep");
        ProjectFolder.Write("build/Plugins/Android/lib.jar", "jar");
        ProjectFolder.Write("build/res/other.xml", "not under Android");

        if (viaTools)
            K_SDK.Tools.DeleteDirectory(root, deleteRoot);
        else
            FileUtil.DeleteDirectory(root, deleteRoot);

        var resKept = !viaTools;
        Assert.Equal(resKept, File.Exists(Path.Combine(root, "Plugins/Android/res/values.xml")));
        // The kept file holds the root in place whatever deleteRoot says. Through Tools nothing is
        // kept and the flag decides: true removes the root, false leaves it empty of files.
        Assert.Equal(resKept || !deleteRoot, Directory.Exists(root));
        if (Directory.Exists(root))
        {
            var left = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
            Assert.Equal(resKept ? 1 : 0, left.Length);
        }
    }

    [Fact]
    public void CopyFolderCopiesNestedFilesAndOverwrites()
    {
        ProjectFolder.Write("src/a.txt", "new a");
        ProjectFolder.Write("src/sub/b.txt", "b");
        ProjectFolder.Write("dst/a.txt", "old a");
        // This file has no counterpart in src, so its survival shows that the copy merges into the
        // target folder.
        ProjectFolder.Write("dst/keep.txt", "kept");

        FileUtil.CopyFolder(Path.Combine(ProjectFolder.Path, "src"), Path.Combine(ProjectFolder.Path, "dst"));

        Assert.Equal("new a", File.ReadAllText(Path.Combine(ProjectFolder.Path, "dst/a.txt")));
        Assert.Equal("b", File.ReadAllText(Path.Combine(ProjectFolder.Path, "dst/sub/b.txt")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(ProjectFolder.Path, "dst/keep.txt")));
    }

    [Theory]
    [InlineData(true, "new")]
    [InlineData(false, "old")]
    public void CopyFileReplacesTheTargetOnlyWhenAllowed(bool overwrite, string expected)
    {
        var source = ProjectFolder.Write("a.txt", "new");
        var target = ProjectFolder.Write("b.txt", "old");

        // Refusing to overwrite is silent: the call returns normally, whereas File.Copy without
        // overwriting throws when the target exists.
        FileUtil.CopyFile(source, target, overwrite);

        Assert.Equal(expected, File.ReadAllText(target));
        Assert.Equal(2, Directory.GetFiles(ProjectFolder.Path).Length);
    }

    [Fact]
    public void ProjectFilesAreWrittenWithTheirFoldersAndReadBack()
    {
        FileUtil.WriteFileInProject("LocalSettings/KSDK/notes.txt", "笔记");

        Assert.Equal("笔记", FileUtil.ReadFileInProject("LocalSettings/KSDK/notes.txt"));
        Assert.Equal("", FileUtil.ReadFileInProject("LocalSettings/none.txt"));
    }

    [Fact]
    public void OlderFileLayerRoundTripsAndLogsThePathItReads()
    {
        using var capture = new LogCapture();

        Assert.True(FileUtils.WriteFile("device", "id-1"));
        Assert.Equal("id-1", FileUtils.ReadFile("device"));
        FileUtils.DeleteFile("device");

        Assert.Equal("", FileUtils.ReadFile("device"));
        // Two reads give two lines, one of them for the file already deleted, so the path is
        // logged whether or not the file exists. The double slash is part of the expected text.
        Assert.Equal(2, capture.Containing("存储路径: " + DataFolder.Path + "//device").Count);
    }
}
