using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>Runs an event list after a delay: when the level starts (a greeting dialogue) or from another event (hiding a brief effect).</summary>
public sealed class SceneTimer : Component
{
    /// <summary>Seconds between <see cref="Run"/> and <see cref="onElapsed"/>.</summary>
    public float delay;

    /// <summary>Whether the timer runs by itself once its object starts.</summary>
    public bool runOnStart;

    /// <summary>Runs when the delay is over.</summary>
    public SceneEvent onElapsed = new();

    /// <inheritdoc />
    protected override void Start()
    {
        if (runOnStart)
            Run();
    }

    /// <summary>Starts the delay; a second call while one is pending runs the event once more, each after its own delay.</summary>
    public void Run()
    {
        if (delay <= 0f)
            onElapsed.Invoke();
        else
            Invoke(onElapsed.Invoke, delay);
    }
}
