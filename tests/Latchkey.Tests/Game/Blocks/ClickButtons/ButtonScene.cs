using System.Numerics;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;
using Latchkey.Tests.Platform.UI;

namespace Latchkey.Tests.Game.Blocks.ClickButtons;

/// <summary>
/// An empty room for click buttons built in code. Taps go through the pointer at an object's centre, so an
/// object that does not take input loses the tap; time passes only by stepping the engine.
/// </summary>
internal sealed class ButtonScene : IDisposable
{
    /// <summary>One frame of game time.</summary>
    public const float Frame = 1f / 60f;

    private int placed;

    public ButtonScene()
    {
        Engine = new Engine();
        Room = UiBox.Make("room", null, 1280, 720, 0, 0);
    }

    public Engine Engine { get; }

    public RectTransform Room { get; }

    public LogCapture Logs { get; } = new();

    /// <summary>A new 60x60 object in its own cell of the room.</summary>
    public GameObject Cell(string name)
    {
        var i = placed++;
        return UiBox.Make(name, Room, 60, 60, 20 + i % 10 * 100, 20 + i / 10 * 100).GameObject;
    }

    /// <summary>Builds a component on a new inactive object with a graphic, lets the test configure it, then activates it.</summary>
    public T Build<T>(Action<T>? configure = null, bool text = true) where T : Component, new()
    {
        var o = Cell(typeof(T).Name);
        o.SetActive(false);
        if (text)
            o.AddComponent<Text>();
        else
            o.AddComponent<Image>();
        var c = o.AddComponent<T>();
        configure?.Invoke(c);
        o.SetActive(true);
        Engine.Step(Frame);
        return c;
    }

    /// <summary>Presses and releases on each object in turn, one frame per tap.</summary>
    public void Tap(params GameObject[] targets)
    {
        foreach (var t in targets)
            TapAt(GameHarness.Centre(t));
    }

    /// <summary>Presses and releases at a canvas point, then steps one frame.</summary>
    public void TapAt(Vector2 at)
    {
        Engine.Pointer.Down(at);
        Engine.Pointer.Up(at);
        Engine.Step(Frame);
    }

    /// <summary>Steps frames covering the given game time.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
            Engine.Step(Frame);
    }

    public void Dispose()
    {
        Engine.ClearScene();
        Logs.Dispose();
    }
}
