namespace Latchkey.Game.Framework;

/// <summary>Kind tests for receivers that need an integer, a record or a list rather than a text form.</summary>
public static class BusArgs
{
    /// <summary>Reads a boxed 32-bit integer; any other kind, its decimal text included, fails.</summary>
    public static bool TryInt(object? value, out int number)
    {
        if (value is int boxed)
        {
            number = boxed;
            return true;
        }
        number = 0;
        return false;
    }

    /// <summary>The argument as <typeparamref name="T"/>, or null when it is of another kind.</summary>
    public static T? As<T>(object? value) where T : class => value as T;
}
