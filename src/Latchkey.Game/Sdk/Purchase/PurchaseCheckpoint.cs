namespace Latchkey.Game.Sdk;

/// <summary>Named points on a purchase's path ("paid", "delivered", "granted", "completed"), reported to an optional observer; the interruption trials stop the world there.</summary>
internal static class PurchaseCheckpoint
{
    /// <summary>Called at each point with its name; null outside the trials.</summary>
    public static Action<string>? Observer { get; set; }

    /// <summary>Reports a point.</summary>
    public static void Reach(string point) => Observer?.Invoke(point);
}
