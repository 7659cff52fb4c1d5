/*
 * Checks where the app puts its data and content folders, by configuration and by default.
 * AppPaths is static and one test also changes an environment variable, so the class joins a
 * shared collection, whose tests do not run side by side, and Dispose puts both back before the
 * temp folder goes.
 */
using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Storage;

[Collection(PlatformStaticsCollection.Name)]
public sealed class AppPathsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Read before a test can change it; null, when the variable was not set, makes the restore
    /// remove it.
    /// </summary>
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        AppPaths.Configure(null, null);
        _folder.Dispose();
    }

    [Fact]
    public void ConfiguredDataFolderIsCreatedOnFirstUse()
    {
        // What the desktop host does with "--data-dir <folder>".
        var data = Path.Combine(_folder.Path, "save", "slot");
        AppPaths.Configure(data, _folder.Path);

        // Order matters: Configure alone creates nothing, and reading DataFolder in the next line
        // does.
        Assert.False(Directory.Exists(data));
        Assert.Equal(data, AppPaths.DataFolder);
        Assert.True(Directory.Exists(data));
        Assert.Equal(_folder.Path, AppPaths.ContentFolder);
        Assert.Equal(AppPaths.ContentFolder, AppPaths.StreamingAssetsFolder);
    }

    [Fact]
    public void RelativeFoldersAreMadeAbsoluteAtConfigure()
    {
        var data = Path.Combine(_folder.Path, "data");
        var relative = Path.GetRelativePath(Directory.GetCurrentDirectory(), data);
        // Guards the setup: with no relative path between the two folders, as across Windows
        // drives, the test would prove nothing.
        Assert.False(Path.IsPathRooted(relative));

        AppPaths.Configure(relative, relative);
        // A later change of the working folder must not move the save files.
        Assert.Equal(data, AppPaths.DataFolder);
        Assert.Equal(data, AppPaths.ContentFolder);
    }

    [Fact]
    public void ReconfiguringMovesTheDataFolderAgain()
    {
        var first = Path.Combine(_folder.Path, "first");
        var second = Path.Combine(_folder.Path, "second");

        AppPaths.Configure(first, null);
        // Reading the property puts the first folder to use, so a path remembered from it would
        // show up after the second Configure.
        _ = AppPaths.DataFolder;
        AppPaths.Configure(second, null);

        Assert.Equal(second, AppPaths.DataFolder);
        Assert.True(Directory.Exists(second));
    }

    [Fact]
    public void DefaultContentFolderIsTheRepositoryContent()
    {
        AppPaths.Configure(null, null);

        Assert.Equal("content", Path.GetFileName(AppPaths.ContentFolder));
        Assert.True(Directory.Exists(Path.Combine(AppPaths.ContentFolder, "Image")));
    }

    /// <summary>
    /// Relative, empty and missing values fall back to .local/share under the home folder.
    /// </summary>
    public static TheoryData<string?, bool> XdgValues => new()
    {
        { "/srv/xdg-data", true },
        { "relative/xdg", false },
        { "./xdg", false },
        { "", false },
        { null, false },
    };

    [LinuxTheory]
    [MemberData(nameof(XdgValues))]
    public void XdgDataHomeCountsOnlyWhenAbsolute(string? value, bool used)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", value);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

        var expected = used ? Path.Combine(value!, "Latchkey") : Path.Combine(home, ".local", "share", "Latchkey");

        Assert.Equal(expected, AppPaths.DefaultDataFolder());
    }
}
