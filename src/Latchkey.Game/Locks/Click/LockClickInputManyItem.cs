using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A key of a keypad lock; "backspace" and "delete" are the special keys.</summary>
public sealed class LockClickInputManyItem : Component
{
    /// <summary>Removes the last entry.</summary>
    public const string Backspace = "backspace";

    /// <summary>Clears the entry.</summary>
    public const string Delete = "delete";

    /// <summary>The key's text.</summary>
    public string str = "";
}
