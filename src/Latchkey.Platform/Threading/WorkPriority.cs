namespace Latchkey.Platform;

/// <summary>How soon background work is wanted, most urgent first.</summary>
public enum WorkPriority
{
    /// <summary>Needed by the frame being made now.</summary>
    Now,

    /// <summary>Belongs to what is on screen (a wall behind the current one).</summary>
    Soon,

    /// <summary>A guess at what comes next (a level the player may open).</summary>
    Later,
}
