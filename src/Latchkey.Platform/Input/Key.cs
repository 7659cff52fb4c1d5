namespace Latchkey.Platform;

/// <summary>The keys the game reacts to; letters arrive as typed characters.</summary>
public enum Key
{
    /// <summary>Back out of the topmost thing.</summary>
    Escape,

    /// <summary>Return: go on.</summary>
    Enter,

    /// <summary>Space bar: go on.</summary>
    Space,

    /// <summary>Backspace.</summary>
    Backspace,
}
