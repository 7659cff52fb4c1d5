namespace Latchkey.Game.Blocks;

/// <summary>How a <see cref="SequenceFrameAnimation"/> walks its frames.</summary>
public enum PlayType
{
    /// <summary>First to last once, then the finish events.</summary>
    Once = 0,

    /// <summary>First to last, a pause, and again, forever.</summary>
    Loop = 1,

    /// <summary>Up and down the list without repeating the turning frames, forever.</summary>
    PingPong = 2,
}
