namespace Latchkey.Game.Level;

/// <summary>Whether a prop survives loading a level.</summary>
public enum ConsumType
{
    /// <summary>Dropped whenever a level is loaded.</summary>
    Consum = 0,

    /// <summary>Kept across levels.</summary>
    NonComsum = 1,
}
