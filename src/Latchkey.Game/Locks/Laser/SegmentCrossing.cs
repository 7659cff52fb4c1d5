using System.Numerics;

namespace Latchkey.Game.Locks;

/// <summary>Whether two straight segments meet, in exact orientation tests: a touch at a point counts, and collinear segments count only where they overlap.</summary>
public static class SegmentCrossing
{
    /// <summary>True when segment a0–a1 and segment b0–b1 share at least one point.</summary>
    public static bool Meet(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        var d1 = Orientation(b0, b1, a0);
        var d2 = Orientation(b0, b1, a1);
        var d3 = Orientation(a0, a1, b0);
        var d4 = Orientation(a0, a1, b1);
        if (d1 * d2 < 0 && d3 * d4 < 0)
            return true;
        return (d1 == 0 && Within(b0, b1, a0))
            || (d2 == 0 && Within(b0, b1, a1))
            || (d3 == 0 && Within(a0, a1, b0))
            || (d4 == 0 && Within(a0, a1, b1));
    }

    // The sign of the turn p → q → r, in doubles so that products of positions in UI units are exact.
    private static int Orientation(Vector2 p, Vector2 q, Vector2 r)
    {
        var cross = ((double)q.X - p.X) * ((double)r.Y - p.Y) - ((double)q.Y - p.Y) * ((double)r.X - p.X);
        return Math.Sign(cross);
    }

    // r lies on the line through p and q: is it between them?
    private static bool Within(Vector2 p, Vector2 q, Vector2 r) =>
        r.X >= Math.Min(p.X, q.X) && r.X <= Math.Max(p.X, q.X) && r.Y >= Math.Min(p.Y, q.Y) && r.Y <= Math.Max(p.Y, q.Y);
}
