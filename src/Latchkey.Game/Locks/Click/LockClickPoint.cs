using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>A point of a drawing or board lock: lists the trigger indices next to it.</summary>
public sealed class LockClickPoint : Component
{
    /// <summary>Indices of the triggers adjacent to this one.</summary>
    public int[] NextIndex = [];
}
