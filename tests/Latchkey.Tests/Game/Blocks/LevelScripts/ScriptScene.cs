using System.Numerics;
using Latchkey.Game;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.LevelScripts;

/// <summary>A room built in code for the level scripts: boxes with pictures, taps through the pointer, frames of 1/60 s.</summary>
internal sealed class ScriptScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public ScriptScene()
    {
        GameBoot.Reset();
        Engine = new Engine();
        Room = new GameObject("room").Transform;
        Room.SizeDelta = new Vector2(1280, 720);
    }

    public Engine Engine { get; }

    public RectTransform Room { get; }

    public LogCapture Logs { get; } = new();

    /// <summary>A new box with a picture under a parent (the room by default), placed by its top-left corner.</summary>
    public GameObject Box(string name, float x, float y, float w = 50, float h = 50, RectTransform? parent = null)
    {
        var o = new GameObject(name);
        var t = o.Transform;
        t.SetParent(parent ?? Room);
        t.AnchorMin = t.AnchorMax = t.Pivot = Vector2.Zero;
        t.SizeDelta = new Vector2(w, h);
        t.AnchoredPosition = new Vector2(x, y);
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>Presses and releases at an object's centre, then steps a frame.</summary>
    public void Tap(Component c)
    {
        var at = GameHarness.Centre(c.GameObject);
        Engine.Pointer.Down(at);
        Engine.Pointer.Up(at);
        Engine.Step(Frame);
    }

    /// <summary>Steps frames covering the given game time.</summary>
    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
            Engine.Step(Frame);
    }

    /// <summary>An event list that counts its runs.</summary>
    public static SceneEvent Counter(Action run)
    {
        var e = new SceneEvent();
        e.AddListener(run);
        return e;
    }

    public void Dispose()
    {
        Engine.ClearScene();
        GameBoot.Reset();
        Logs.Dispose();
    }
}
