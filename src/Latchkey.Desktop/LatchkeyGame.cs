using Latchkey.Game;
using Latchkey.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Latchkey.Desktop;

/// <summary>The window: steps the engine at a fixed 60 Hz, feeds it pointer input, draws it, and runs scripts.</summary>
internal sealed class LatchkeyGame : Microsoft.Xna.Framework.Game
{
    private const float MaxFrameTime = 0.1f;
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;
    private const string WidthPreference = "windowWidth";
    private const string HeightPreference = "windowHeight";
    private const string FullScreenPreference = "fullScreen";

    private readonly DesktopOptions options;
    private readonly Engine engine;
    private readonly ScriptRunner? script;
    private readonly GraphicsDeviceManager graphics;
    private readonly PointerFeed pointer = new();
    private readonly List<string> pendingShots = new();
    private MonoGameAudioBackend? audio;
    private Fonts? fonts;
    private Renderer? renderer;
    private KeyboardState lastKeys;
    private bool handCursor;
    private bool finishing;
    private bool resizing;
    private bool paused;
    // The fingerprint of the scene as last drawn; an update that leaves it unchanged skips drawing.
    private ulong drawnSignature;
    private ulong frameSignature;
    private bool redrawWanted = true;
    private long drawnFrames;

    public LatchkeyGame(DesktopOptions options, Engine engine, ScriptRunner? script)
    {
        this.options = options;
        this.engine = engine;
        this.script = script;
        var (width, height) = RememberedSize(options);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            IsFullScreen = options.Width == DefaultWidth && options.Height == DefaultHeight && Preferences.GetInt(FullScreenPreference, 0) == 1,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1 / 60.0);
        // The default sleep while unfocused would slow a scripted run in a window that never gets focus.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.Title = "Latchkey";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnResize;
        // Letters for typing puzzles; the keys that steer the game come through HandleKeys.
        Window.TextInput += (_, e) =>
        {
            if (char.IsLetterOrDigit(e.Character))
                engine.Keyboard.Type(e.Character);
        };
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) => SetPaused(true);
        // The window may have been covered or scaled by the system meanwhile: draw it anew.
        Activated += (_, _) => redrawWanted = true;
        Deactivated += (_, _) => redrawWanted = true;
        AppQuit.Handler = Exit;
        if (script is not null)
        {
            script.Post = GameBoot.Post;
            script.Screenshot = pendingShots.Add;
        }
    }

    // The window comes back at the size the player left it, unless --size asks for another.
    private static (int Width, int Height) RememberedSize(DesktopOptions options)
    {
        if (options.Width != DefaultWidth || options.Height != DefaultHeight)
            return (options.Width, options.Height);
        var w = Preferences.GetInt(WidthPreference, 0);
        var h = Preferences.GetInt(HeightPreference, 0);
        return w is >= 320 and <= 16384 && h is >= 240 and <= 16384 ? (w, h) : (options.Width, options.Height);
    }

    /// <summary>The process exit code: 0, or 1 when the script failed.</summary>
    public int ExitCode { get; private set; }

    private const double SlowFrameMs = 33;
    private bool firstFrameDrawn;
    private TimeSpan stepTime;
    private TimeSpan prepareTime;

    /// <inheritdoc />
    protected override void LoadContent()
    {
        audio = new MonoGameAudioBackend();
        Audio.Backend = audio;
        fonts = new Fonts(Path.Combine(AppPaths.ContentFolder, "Fonts"), Device.SystemLanguage == SystemLanguage.Korean);
        renderer = new Renderer(GraphicsDevice, fonts);
        RasterHints.Handler = renderer.Hint;
        try
        {
            GameBoot.Start(engine, new GameBoot.Options { Debug = options.Debug });
        }
        catch (Exception e)
        {
            Fail($"the game failed to start: {e}");
        }
        base.LoadContent();
    }

    /// <inheritdoc />
    protected override void Update(GameTime gameTime)
    {
        HandleKeys();
        if (finishing)
            return;
        if (script is null)
            pointer.Feed(engine.Pointer, Box(), IsActive);
        else
        {
            script.Tick();
            if (script.IsFinished)
            {
                if (script.Failure is { } failure)
                    Fail(failure.Message);
                finishing = true;
                return;
            }
        }
        var dt = (float)Math.Min(gameTime.ElapsedGameTime.TotalSeconds, MaxFrameTime);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        engine.Step(dt);
        stepTime = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        ShowCursor();
        if (options.Frames is { } frames && engine.Time.FrameCount >= frames)
        {
            // A frame limit with a script is its time limit: running out of frames fails the run.
            if (script is { IsFinished: false })
                Fail($"script did not finish within {frames} frames (at line {script.CurrentLine})");
            finishing = true;
        }
        if (engine.Time.FrameCount % SpriteReleaser.EveryFrames == 0)
            SpriteReleaser.Run(engine);
        SkipDrawWhenIdle();
        base.Update(gameTime);
    }

    /// <summary>An idle screen is drawn once, not sixty times a second: the draw is skipped while nothing on it changed.</summary>
    private void SkipDrawWhenIdle()
    {
        frameSignature = SceneSignature.Compute(engine, Box());
        if (finishing || redrawWanted || pendingShots.Count > 0 || renderer is null || renderer.NeedsRedraw)
            return;
        if (frameSignature == drawnSignature)
            SuppressDraw();
    }

    /// <inheritdoc />
    protected override bool BeginDraw()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // Exiting or a screenshot cannot wait: such a frame waits for every picture instead.
        var force = finishing || pendingShots.Count > 0;
        var ready = renderer is null || renderer.Prepare(engine, Box(), force);
        prepareTime = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        if (!ready)
        {
            // The last frame stays on screen while the new pictures are made; the updates go on meanwhile.
            if ((stepTime + prepareTime).TotalMilliseconds > SlowFrameMs)
                Log.Info($"Slow frame {engine.Time.FrameCount}: update {stepTime.TotalMilliseconds:F1} ms, waiting for pictures {prepareTime.TotalMilliseconds:F1} ms");
            return false;
        }
        return base.BeginDraw();
    }

    /// <inheritdoc />
    protected override void Draw(GameTime gameTime)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp() - (long)(prepareTime.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
        renderer!.Draw(engine, Box());
        drawnSignature = frameSignature;
        redrawWanted = false;
        drawnFrames++;
        var drawTime = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        // Frames that miss the 60 Hz budget by far are worth a line: new screens, big rasters.
        if (firstFrameDrawn && (stepTime + drawTime).TotalMilliseconds > SlowFrameMs)
            Log.Info($"Slow frame {engine.Time.FrameCount}: update {stepTime.TotalMilliseconds:F1} ms, draw {drawTime.TotalMilliseconds:F1} ms");
        if (!firstFrameDrawn)
        {
            firstFrameDrawn = true;
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            Log.Info($"First frame drawn {since.TotalMilliseconds:F0} ms after process start");
        }
        foreach (var shot in pendingShots)
            Screenshot.Save(GraphicsDevice, shot);
        pendingShots.Clear();
        if (finishing)
        {
            if (options.Screenshot is not null)
                Screenshot.Save(GraphicsDevice, options.Screenshot);
            Exit();
        }
        base.Draw(gameTime);
    }

    /// <inheritdoc />
    protected override void UnloadContent()
    {
        Log.Info($"Drew {drawnFrames} of {engine.Time.FrameCount} frames (unchanged frames are not drawn)");
        audio?.StopAll();
        renderer?.Dispose();
        fonts?.Dispose();
        audio?.Dispose();
        base.UnloadContent();
    }

    private void Fail(string message)
    {
        Log.Error(message);
        Console.Error.WriteLine($"Latchkey: {message}");
        ExitCode = 1;
        finishing = true;
    }

    private CanvasScaling Box()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return CanvasScaling.For(engine, new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight));
    }

    // A hand over anything that takes a click, as desktop players expect.
    private void ShowCursor()
    {
        var hand = engine.Pointer.HoverTarget is not null;
        if (hand == handCursor)
            return;
        handCursor = hand;
        Mouse.SetCursor(hand ? MouseCursor.Hand : MouseCursor.Arrow);
    }

    private static readonly (Keys Key, Key Game)[] GameKeys =
        [(Keys.Escape, Key.Escape), (Keys.Enter, Key.Enter), (Keys.Space, Key.Space), (Keys.Back, Key.Backspace)];

    private void HandleKeys()
    {
        var keys = Keyboard.GetState();
        var enter = keys.IsKeyDown(Keys.Enter) && !lastKeys.IsKeyDown(Keys.Enter)
            && (keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt));
        var f11 = keys.IsKeyDown(Keys.F11) && !lastKeys.IsKeyDown(Keys.F11);
        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        foreach (var (key, game) in GameKeys)
            if (keys.IsKeyDown(key) && !lastKeys.IsKeyDown(key) && !(alt && key == Keys.Enter))
                engine.Keyboard.Press(game);
        lastKeys = keys;
        if (enter || f11)
        {
            graphics.ToggleFullScreen();
            Preferences.SetInt(FullScreenPreference, graphics.IsFullScreen ? 1 : 0);
            redrawWanted = true;
        }
    }

    private void SetPaused(bool value)
    {
        // The first activation at start-up is no return from the background.
        if (paused == value)
            return;
        paused = value;
        Log.Info(value ? "Window lost focus: pausing" : "Window got focus back: resuming");
        engine.ReportPause(value);
    }

    private void OnResize(object? sender, EventArgs e)
    {
        // Applying the new size raises the event again on some platforms.
        if (resizing)
            return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        resizing = true;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
        if (!graphics.IsFullScreen)
        {
            Preferences.SetInt(WidthPreference, bounds.Width);
            Preferences.SetInt(HeightPreference, bounds.Height);
        }
        resizing = false;
        redrawWanted = true;
    }
}
