using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>One step of an <see cref="EventChain"/>: a wait, then a list.</summary>
public sealed class EventItem
{
    /// <summary>Seconds to wait after the previous step.</summary>
    public float startDelayTime;

    /// <summary>Run once the wait is over.</summary>
    public SceneEvent events = new();
}
