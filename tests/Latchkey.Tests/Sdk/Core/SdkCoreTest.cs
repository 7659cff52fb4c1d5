using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Sdk.Core;

/// <summary>A fresh engine, clean SDK statics and temporary data and project folders for each test.</summary>
public abstract class SdkCoreTest : IDisposable
{
    /// <summary>A quarter second is exact in binary, so deadlines fall on whole frames.</summary>
    protected const float Dt = 0.25f;

    /// <summary>How long a test waits for a worker thread before it fails.</summary>
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    protected SdkCoreTest()
    {
        SdkCore.ResetForTests();
        MainThread.RunWorkersInline = false;
        AppPaths.Configure(DataFolder.Path, null);
        K_SDK.FileUtil.ProjectFolderOverride = ProjectFolder.Path;
        Engine = new Engine();
    }

    protected Engine Engine { get; }

    /// <summary>The persistent data folder of the test.</summary>
    protected TempFolder DataFolder { get; } = new();

    /// <summary>The working directory stand-in of the test.</summary>
    protected TempFolder ProjectFolder { get; } = new();

    /// <summary>Steps the engine the given number of frames.</summary>
    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.Step(Dt);
    }

    public void Dispose()
    {
        MainThread.Drain();
        SdkCore.ResetForTests();
        AppPaths.Configure(null, null);
        DataFolder.Dispose();
        ProjectFolder.Dispose();
        GC.SuppressFinalize(this);
    }
}
