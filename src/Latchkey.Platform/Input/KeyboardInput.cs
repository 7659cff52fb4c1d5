namespace Latchkey.Platform;

/// <summary>
/// Keyboard input from the host: key presses and typed characters are queued and become this frame's input at the
/// start of the next frame, like pointer input, so components read them in their updates.
/// </summary>
public sealed class KeyboardInput
{
    private readonly List<Key> queuedKeys = new();
    private readonly System.Text.StringBuilder queuedText = new();
    private readonly List<Key> pressed = new();

    /// <summary>Keys pressed this frame, in order.</summary>
    public IReadOnlyList<Key> Pressed => pressed;

    /// <summary>Characters typed this frame.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>Queues a key press.</summary>
    public void Press(Key key) => queuedKeys.Add(key);

    /// <summary>Queues a typed character.</summary>
    public void Type(char c) => queuedText.Append(c);

    /// <summary>True when the key was pressed this frame.</summary>
    public bool WasPressed(Key key) => pressed.Contains(key);

    internal void Process()
    {
        pressed.Clear();
        pressed.AddRange(queuedKeys);
        queuedKeys.Clear();
        Typed = queuedText.ToString();
        queuedText.Clear();
    }
}
