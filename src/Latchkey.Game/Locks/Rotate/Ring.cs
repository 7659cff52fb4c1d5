namespace Latchkey.Game.Locks;

/// <summary>Turning the values of a ring of dots one place.</summary>
internal static class Ring
{
    /// <summary>Each dot of the ring takes the next dot's value; the last takes the first's old value.</summary>
    public static void TakeNext(IList<int> values, int[] ring)
    {
        if (!Valid(values, ring))
            return;
        var first = values[ring[0]];
        for (var i = 0; i < ring.Length - 1; i++)
            values[ring[i]] = values[ring[i + 1]];
        values[ring[^1]] = first;
    }

    /// <summary>Each dot of the ring takes the previous dot's value; the first takes the last's old value.</summary>
    public static void TakePrevious(IList<int> values, int[] ring)
    {
        if (!Valid(values, ring))
            return;
        var last = values[ring[^1]];
        for (var i = ring.Length - 1; i > 0; i--)
            values[ring[i]] = values[ring[i - 1]];
        values[ring[0]] = last;
    }

    // A ring naming a dot that has no value is a level error; it then stays as it is.
    private static bool Valid(IList<int> values, int[] ring) =>
        ring.Length > 0 && ring.All(d => d >= 0 && d < values.Count);
}
