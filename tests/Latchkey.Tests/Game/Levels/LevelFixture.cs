using Latchkey.Game;
using Latchkey.Game.Framework;
using Latchkey.Game.Level;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Framework;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Sdk.Ads;

namespace Latchkey.Tests.Game.Levels;

/// <summary>A level root with its manager over a small content folder: a catalog out of id order and a one-room level template.</summary>
public sealed class LevelFixture : IDisposable
{
    /// <summary>Catalog ids in file order: 4 stands before 3; level 6 names a template that does not exist.</summary>
    public const string Catalog = """
        { "list": [
          { "id": 1, "icon": "a", "prefab": "room" }, { "id": 2, "icon": "b", "prefab": "room" },
          { "id": 4, "icon": "d", "prefab": "room" }, { "id": 3, "icon": "c", "prefab": "room" },
          { "id": 5, "icon": "e", "prefab": "room" }, { "id": 6, "icon": "f", "prefab": "ghost" },
          { "id": 49, "icon": "g", "prefab": "room" }, { "id": 53, "icon": "h", "prefab": "room" } ] }
        """;

    /// <summary>Two overall views, two stacked parts (part 1 holds a trigger for part 2) and a door that ends the level.</summary>
    public const string Room = """
        { "objects": [
          { "path": "", "rect": { "stretch": true } },
          { "path": "overall", "rect": { "stretch": true }, "components": [ { "type": "OverallManager" } ] },
          { "path": "overall/1_north", "rect": { "stretch": true } },
          { "path": "overall/2_east", "rect": { "stretch": true } },
          { "path": "overall/2_east/arrow", "components": [ { "type": "OpenOverall", "id": 1 } ] },
          { "path": "parts", "rect": { "stretch": true, "scale": [0, 0] }, "components": [ { "type": "PartManager" } ] },
          { "path": "parts/1_drawer", "rect": { "scale": [0, 0] } },
          { "path": "parts/1_drawer/box", "components": [ { "type": "OpenPart", "id": 2 } ] },
          { "path": "parts/2_box", "rect": { "scale": [0, 0] } },
          { "path": "door", "components": [ { "type": "PassLevel" } ] }
        ] }
        """;

    private readonly TempFolder content = new();
    private readonly TempFolder data = new();

    public LevelFixture()
    {
        GameBoot.Reset();
        content.Write("Text/levelInfo.json", Catalog);
        content.Write("Prefabs/Level/room.json", Room);
        AppPaths.Configure(data.Path, content.Path);
        Template.ClearCache();
        ComponentRegistry.Register(typeof(GameBoot).Assembly);
        Logs = new LogCapture();
        Engine = new Engine();
        DataManager.GetInstance().Init();
        Manager = new GameObject("levelRoot").AddComponent<LevelManager>();
        Mediator.AddListener(Recorder, Watched);
    }

    /// <summary>Notifications the recorder writes down.</summary>
    public static readonly string[] Watched =
        [Notify.OnUnlockLevelUpdate, Notify.ClearView, Notify.OnLoadedLevel, Notify.OpenView, Notify.CloseView, Notify.InGame, Notify.PassLevel];

    public Engine Engine { get; }

    public LevelManager Manager { get; }

    public LogCapture Logs { get; }

    /// <summary>"x:notify" lines in posting order.</summary>
    public List<string> Seen { get; } = [];

    public RecordingListener Recorder => recorder ??= new RecordingListener("x", Seen)
    {
        // Described on arrival: the unlocked list is passed live and grows after the post.
        Handler = (notify, arg) => Posts.Add((notify + " " + Describe(arg)).TrimEnd()),
    };

    private RecordingListener? recorder;

    /// <summary>What the recorder received, in arrival order, with the text form of the argument: "openView mainView".</summary>
    public List<string> Posts { get; } = [];

    public string DataFolder => data.Path;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(1 / 60f);
    }

    public int[] Unlocked => [.. Manager.unlockLevel.Select(l => l.id)];

    public void Clear()
    {
        Seen.Clear();
        Posts.Clear();
        Recorder.Received.Clear();
    }

    /// <summary>Adds the SDK's ad facade over a fake first network whose ads load at once.</summary>
    public FakeAdmob WithAds()
    {
        SdkCore.ResetForTests();
        AdRig.WriteContent(content, AdRig.AdmobRecord, null, AdRig.Config);
        var admob = new FakeAdmob { AnswerAtOnce = true };
        AdRig.Install(Engine, admob, new FakeUnityAds());
        AdRig.Create();
        usesAds = true;
        return admob;
    }

    private bool usesAds;

    public void Dispose()
    {
        Engine.ClearScene();
        if (usesAds)
        {
            SdkCore.ResetForTests();
            Device.OverrideInternetReachability(null);
        }
        GameBoot.Reset();
        Template.ClearCache();
        AppPaths.Configure(null, null);
        Logs.Dispose();
        content.Dispose();
        data.Dispose();
    }

    private static string Describe(object? arg) => arg switch
    {
        Level level => "level" + level.id,
        IEnumerable<Level> levels => "[" + string.Join(",", levels.Select(l => l.id)) + "]",
        _ => BusText.Of(arg),
    };
}
