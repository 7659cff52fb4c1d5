using Latchkey.Game.Framework;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Data;

/// <summary>Each test gets an empty bus, a new DataManager, temporary folders and a clock fixed at 12/17/2026 18:27:43.</summary>
public abstract class DataManagerTest : DataFolderTest
{
    /// <summary>The fixed "now" of every test.</summary>
    protected static readonly DateTime Today = new(2026, 12, 17, 18, 27, 43);

    private static readonly string[] Announcements =
        [Notify.OnLoadUnlockLevelId, Notify.OnLoadOwnTipsId, Notify.OnCoinUpdate, Notify.OnReviewedUpdate];

    protected DataManagerTest()
    {
        Mediator.Reset();
        DataManager.Reset();
        DataManager.Now = () => Today;
        Listener = new RecordingListener("ui", Posted);
        Mediator.AddListener(Listener, Announcements);
    }

    /// <summary>"ui:name" for every announcement DataManager posted, in order.</summary>
    protected List<string> Posted { get; } = [];

    /// <summary>Records the announcements and their arguments.</summary>
    protected RecordingListener Listener { get; }

    /// <summary>Runs the start-up steps of the data manager: Init, then LoadFile.</summary>
    protected DataManager Start()
    {
        var manager = DataManager.GetInstance();
        manager.Init();
        manager.LoadFile();
        return manager;
    }

    /// <summary>Starts again as a new process would: a new instance on a fresh bus, same files.</summary>
    protected DataManager Restart()
    {
        Mediator.Reset();
        DataManager.Reset();
        DataManager.Now = () => Today;
        Posted.Clear();
        Listener.Received.Clear();
        Mediator.AddListener(Listener, Announcements);
        return Start();
    }

    /// <summary>The argument of the only post of <paramref name="notify"/>.</summary>
    protected object? ArgumentOf(string notify)
    {
        var index = Posted.IndexOf("ui:" + notify);
        Assert.True(index >= 0, $"{notify} was not posted");
        Assert.Equal(index, Posted.LastIndexOf("ui:" + notify));
        return Listener.Received[index];
    }

    public override void Dispose()
    {
        Mediator.Reset();
        DataManager.Reset();
        base.Dispose();
    }
}
