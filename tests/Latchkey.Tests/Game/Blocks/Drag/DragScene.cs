using System.Numerics;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

using Latchkey.Tests.Platform.UI;

namespace Latchkey.Tests.Game.Blocks.Drag;

/// <summary>
/// A room with a board at (200, 100) holding draggable pieces, built in code. Drags go through the pointer
/// one move per frame; time passes only by stepping the engine.
/// </summary>
internal sealed class DragScene : IDisposable
{
    /// <summary>One frame of game time.</summary>
    public const float Frame = 1f / 60f;

    public DragScene(float boardScale = 1)
    {
        Engine = new Engine();
        Room = Box("room", null, 1280, 720, Vector2.Zero);
        Board = Box("board", Room, 800, 500, new Vector2(200, 100));
        Board.LocalScale = new Vector2(boardScale);
    }

    public Engine Engine { get; }

    public RectTransform Room { get; }

    public RectTransform Board { get; }

    public LogCapture Logs { get; } = new();

    /// <summary>A new 60x60 object with a picture on a parent (the board by default).</summary>
    public RectTransform Box(string name, Vector2 at, RectTransform? parent = null) => Box(name, parent ?? Board, 60, 60, at);

    /// <summary>Adds a component to a new inactive 60x60 piece, lets the test configure it, then activates it.</summary>
    public T Piece<T>(Vector2 at, Action<T>? configure = null, RectTransform? parent = null) where T : Component, new()
    {
        var o = Box(typeof(T).Name, at, parent).GameObject;
        o.SetActive(false);
        var c = o.AddComponent<T>();
        configure?.Invoke(c);
        o.SetActive(true);
        Engine.Step(Frame);
        return c;
    }

    /// <summary>Presses at a canvas point, moves through the given points one frame each, and releases at the last.</summary>
    public void Drag(Vector2 from, params Vector2[] through)
    {
        Engine.Pointer.Down(from);
        Engine.Step(Frame);
        foreach (var p in through)
        {
            Engine.Pointer.Move(p);
            Engine.Step(Frame);
        }
        Engine.Pointer.Up(through.Length > 0 ? through[^1] : from);
        Engine.Step(Frame);
    }

    /// <summary>The canvas point at the centre of an object's rectangle.</summary>
    public static Vector2 Centre(Component c) => GameHarness.Centre(c.GameObject);

    public void Dispose()
    {
        Engine.ClearScene();
        Logs.Dispose();
    }

    // The shared box, with the image every drag piece and slot needs.
    private static RectTransform Box(string name, RectTransform? parent, float w, float h, Vector2 at)
    {
        var t = UiBox.Make(name, parent, w, h, at.X, at.Y);
        t.GameObject.AddComponent<Image>();
        return t;
    }
}
