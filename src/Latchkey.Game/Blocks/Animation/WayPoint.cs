using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>One stop of a <see cref="TweenPath"/>: where to go, how long the move takes, how long to stay, and what to run on arrival and departure.</summary>
public class WayPoint
{
    /// <summary>Run on arrival when <see cref="showInEvents"/> is set.</summary>
    public SceneEvent inEvents = new();

    /// <summary>The anchored position to move to.</summary>
    public Vector2 position;

    /// <summary>Seconds to stay, taken up to the next whole second; 0 moves on at once.</summary>
    public float stayTime;

    /// <summary>Seconds of the move here (the first point of a pass is reached at once).</summary>
    public float duration = 1;

    /// <summary>Run on departure when <see cref="showOutEvents"/> is set.</summary>
    public SceneEvent outEvents = new();

    /// <summary>Authoring flag: the editor filled the numbers from the path's defaults.</summary>
    public bool useDefaultData = true;

    /// <summary>Whether to run <see cref="inEvents"/>.</summary>
    public bool showInEvents;

    /// <summary>Whether to run <see cref="outEvents"/>.</summary>
    public bool showOutEvents;
}
