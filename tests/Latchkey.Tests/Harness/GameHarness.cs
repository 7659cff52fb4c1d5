using System.Numerics;
using Latchkey.Game;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Platform.Device;

namespace Latchkey.Tests.Harness;

/// <summary>
/// Boots the real start-up on the real content folder with a fresh data folder, and drives it like a
/// player: step frames of game time, tap or drag objects by scene path, read the scene tree.
/// Join the bus collection when using it: the game's singletons are process-wide.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>Frame time of every step: 60 frames per game second.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly TempFolder data;
    private readonly bool ownsData;
    private readonly IUrlOpener previousOpener;

    private GameHarness(TempFolder data, bool ownsData)
    {
        this.data = data;
        this.ownsData = ownsData;
        Logs = new LogCapture();
        GameBoot.Reset();
        SdkCore.ResetForTests();
        // CI has no network: the SDK's clock only ever reaches closed ports on loopback.
        ServerTimeSetting.Override = ServerTimeSetting.Offline();
        // The game sees a network whatever interfaces the host has (a CI namespace may have only loopback):
        // the servers it reaches are the closed loopback ports above.
        Device.OverrideInternetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        AppPaths.Configure(data.Path, ContentFolder);
        // The store caches the previous data folder's values; this boot reads its own folder.
        Preferences.Reset();
        // Worker jobs (bundle loads) run inline so that no test depends on thread timing.
        MainThread.RunWorkersInline = true;
        Sound = new SilentAudioBackend();
        Audio.Backend = Sound;
        UrlOpener = new RecordingUrlOpener();
        previousOpener = Device.UrlOpener;
        Device.UrlOpener = UrlOpener;
        Engine = new Engine();
    }

    /// <summary>The repository's content folder.</summary>
    public static string ContentFolder { get; } = FindContent();

    /// <summary>The engine the game runs in.</summary>
    public Engine Engine { get; }

    /// <summary>Log entries written since boot.</summary>
    public LogCapture Logs { get; }

    /// <summary>The silent sound backend: every voice the game played.</summary>
    public SilentAudioBackend Sound { get; }

    /// <summary>Every address the game opened.</summary>
    public RecordingUrlOpener UrlOpener { get; }

    /// <summary>The data folder of this run.</summary>
    public string DataFolder => data.Path;

    /// <summary>Boots the game and steps until start-up has opened the start menu (a few frames).</summary>
    public static GameHarness Boot(bool debug = false, SystemLanguage? language = null, TempFolder? dataFolder = null,
        Action? beforeStart = null)
    {
        var harness = new GameHarness(dataFolder ?? new TempFolder(), dataFolder is null);
        Device.OverrideLanguage(language);
        beforeStart?.Invoke();
        GameBoot.Start(harness.Engine, new GameBoot.Options { Debug = debug });
        harness.StepUntil(() => harness.IsOpen("startMenuView"), 300, "the start menu to open");
        return harness;
    }

    /// <summary>Steps the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(FrameTime);
    }

    /// <summary>Steps frames covering the given seconds of game time.</summary>
    public void Wait(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime)));

    /// <summary>Steps until the condition holds; fails after the given number of frames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Engine.Step(FrameTime);
        }
        if (!condition())
        {
            var errors = Logs.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).Take(10);
            throw new InvalidOperationException(
                $"gave up after {maxFrames} frames waiting for {what}; log: {string.Join(" | ", errors)}");
        }
    }

    /// <summary>The object at a scene path (or whose path ends with it), active or not.</summary>
    public GameObject? Find(string path) => Engine.FindAnywhere(path, includeInactive: true);

    /// <summary>The object at a scene path; fails when there is none.</summary>
    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException("no object at " + path);

    /// <summary>True when the named view is loaded and active.</summary>
    public bool IsOpen(string view) => Find("uiRoot/" + view)?.ActiveInHierarchy == true;

    /// <summary>Presses and releases at the centre of an object, a frame apart, then steps one more frame.</summary>
    public void Tap(string path)
    {
        var target = Get(path);
        if (!target.ActiveInHierarchy)
            throw new InvalidOperationException($"tap {path}: the object is inactive");
        var point = Centre(target);
        var hit = Engine.Pointer.Raycast(point);
        if (hit is null || (hit.GameObject != target && !IsAncestor(target, hit.GameObject)))
            throw new InvalidOperationException($"tap {path}: covered by {hit?.GameObject.ScenePath ?? "nothing"}");
        TapAt(point);
    }

    /// <summary>Presses and releases at a canvas point.</summary>
    public void TapAt(Vector2 point)
    {
        Engine.Pointer.Down(point);
        Step();
        Engine.Pointer.Up(point);
        Step();
    }

    /// <summary>Drags from an object's centre to a canvas point over several frames.</summary>
    public void Drag(string path, Vector2 to, int moves = 8)
    {
        var from = Centre(Get(path));
        Engine.Pointer.Down(from);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            Engine.Pointer.Move(Vector2.Lerp(from, to, i / (float)moves));
            Step();
        }
        Engine.Pointer.Up(to);
        Step();
    }

    /// <summary>The canvas point at the centre of an object's rectangle.</summary>
    public static Vector2 Centre(GameObject target)
    {
        var rect = target.Transform.Rect;
        return target.Transform.LocalToCanvas(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Engine.ClearScene();
        GameBoot.Reset();
        SdkCore.ResetForTests();
        Device.OverrideLanguage(null);
        Device.OverrideInternetReachability(null);
        AppPaths.Configure(null, null);
        DataFile.Reset();
        MainThread.RunWorkersInline = false;
        Audio.Backend = new SilentAudioBackend();
        Device.UrlOpener = previousOpener;
        Logs.Dispose();
        if (ownsData)
            data.Dispose();
    }

    private static bool IsAncestor(GameObject ancestor, GameObject child)
    {
        for (var t = child.Transform.Parent; t is not null; t = t.Parent)
            if (t == ancestor.Transform)
                return true;
        return false;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Scenes", "Start.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }
}
