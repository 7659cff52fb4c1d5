namespace Latchkey.Game.Sdk;

/// <summary>An entry of a weighted pick.</summary>
public class RandomObject
{
    /// <summary>The entry's weight.</summary>
    public int Weight;
}
