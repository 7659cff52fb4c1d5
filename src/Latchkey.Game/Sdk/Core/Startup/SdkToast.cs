using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The SDK's toast overlay: short messages shown one after another. Nothing in the game posts one yet.</summary>
public sealed class SdkToast : Component
{
    /// <summary>Seconds each message stays.</summary>
    public const float ShowSeconds = 2f;

    private readonly Queue<string> waiting = new();
    private float left;

    /// <summary>The message on screen, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Queues a message.</summary>
    public void Show(string message) => waiting.Enqueue(message);

    /// <inheritdoc />
    protected override void Update(float dt)
    {
        if (Current is not null && (left -= dt) > 0)
            return;
        Current = waiting.Count > 0 ? waiting.Dequeue() : null;
        left = ShowSeconds;
        if (Current is not null)
            Log.Info("-----Toast: " + Current + "-----");
    }
}
