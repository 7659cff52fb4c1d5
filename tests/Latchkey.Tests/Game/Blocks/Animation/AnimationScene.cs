using System.Numerics;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Animation;

/// <summary>A room built in code for the animation components; time passes only by stepping frames of 1/120 s.</summary>
internal sealed class AnimationScene : IDisposable
{
    /// <summary>One frame: small, so timings can be read to the frame.</summary>
    public const float Frame = 1f / 120f;

    public AnimationScene()
    {
        Engine = new Engine();
        Room = new GameObject("room").Transform;
        Room.SizeDelta = new Vector2(1280, 720);
    }

    public Engine Engine { get; }

    public RectTransform Room { get; }

    public LogCapture Logs { get; } = new();

    /// <summary>Seconds of game time stepped since the scene was made.</summary>
    public float Now { get; private set; }

    /// <summary>Adds a component to a new inactive object with an image, lets the test configure it, then activates it.</summary>
    public T Add<T>(Action<T>? configure = null, string name = "thing") where T : Component, new()
    {
        var o = new GameObject(name);
        o.Transform.SetParent(Room);
        o.Transform.AnchorMin = o.Transform.AnchorMax = o.Transform.Pivot = Vector2.Zero;
        o.SetActive(false);
        o.AddComponent<Image>();
        var c = o.AddComponent<T>();
        configure?.Invoke(c);
        o.SetActive(true);
        return c;
    }

    /// <summary>Steps frames until the given time since the scene was made.</summary>
    public void RunTo(float seconds)
    {
        while (Now < seconds - 1e-4f)
            Step();
    }

    /// <summary>One frame.</summary>
    public void Step()
    {
        Engine.Step(Frame);
        Now += Frame;
    }

    /// <summary>Steps to the given time, recording a value each frame it differs from the last recorded one, with the time.</summary>
    public List<(float At, T Value)> Record<T>(float until, Func<T> read)
    {
        var seen = new List<(float, T)> { (Now, read()) };
        while (Now < until - 1e-4f)
        {
            Step();
            var v = read();
            if (!EqualityComparer<T>.Default.Equals(v, seen[^1].Item2))
                seen.Add((Now, v));
        }
        return seen;
    }

    /// <summary>An event list that counts its runs and remembers the time of each.</summary>
    public SceneEvent Counter(List<float> runs)
    {
        var e = new SceneEvent();
        e.AddListener(() => runs.Add(Now));
        return e;
    }

    public void Dispose()
    {
        Engine.ClearScene();
        Logs.Dispose();
    }
}
