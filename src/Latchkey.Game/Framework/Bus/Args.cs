namespace Latchkey.Game.Framework;

/// <summary>Several values carried by one notification; their count and order are fixed per notification name.</summary>
public sealed class Args
{
    /// <summary>The argument values, in the order the notification defines.</summary>
    public readonly object?[] args;

    /// <summary>Wraps the given values; a lone null argument counts as one null value, not as a missing array.</summary>
    public Args(params object?[]? args)
    {
        // `new Args(null)` binds null to the array itself; the caller meant one "none" value.
        this.args = args ?? [null];
    }
}
