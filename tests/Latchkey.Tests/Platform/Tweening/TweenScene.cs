using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Tweening;

/// <summary>A fresh engine with a parent object and a child box; tests drive it by stepping the clock.</summary>
public sealed class TweenScene
{
    public TweenScene()
    {
        Engine = new Engine();
        Room = new GameObject("room");
        Box = new GameObject("box");
        Box.Transform.SetParent(Room.Transform);
    }

    public Engine Engine { get; }

    public GameObject Room { get; }

    public GameObject Box { get; }

    /// <summary>A number the tests tween; starts at 0.</summary>
    public float Value { get; set; }

    /// <summary>Tweens <see cref="Value"/> linearly to an end.</summary>
    public Tween TweenValue(float end, float duration) =>
        Tweener.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>Steps whole frames of the given length.</summary>
    public void Step(float deltaTime, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(deltaTime);
    }
}
