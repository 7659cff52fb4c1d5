using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Data;

/// <summary>Points the data and content folders at fresh temporary folders for one test, and restores the defaults after.</summary>
public abstract class DataFolderTest : IDisposable
{
    protected DataFolderTest()
    {
        AppPaths.Configure(DataFolder.Path, ContentFolder.Path);
        Settings(deleteData: false);
    }

    /// <summary>The data folder of the test.</summary>
    protected TempFolder DataFolder { get; } = new();

    /// <summary>The content folder of the test.</summary>
    protected TempFolder ContentFolder { get; } = new();

    /// <summary>The full path of a file in the data folder.</summary>
    protected string PathOf(string name) => Path.Combine(DataFolder.Path, name);

    /// <summary>The text of a save file, or null when it does not exist.</summary>
    protected string? Saved(string name) => File.Exists(PathOf(name)) ? File.ReadAllText(PathOf(name)) : null;

    /// <summary>Writes the settings catalog with the given switch.</summary>
    protected void Settings(bool deleteData) =>
        ContentFolder.Write("Text/gameSetting.json", $$"""{"requestId":"latchkey","deleteData":{{(deleteData ? "true" : "false")}}}""");

    public virtual void Dispose()
    {
        AppPaths.Configure(null, null);
        DataFile.Reset();
        DataFolder.Dispose();
        ContentFolder.Dispose();
        GC.SuppressFinalize(this);
    }
}
