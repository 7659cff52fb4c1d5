namespace Latchkey.Game.Level;

/// <summary>A record that can copy itself, so owners change their copy only.</summary>
public interface IDeepClone<out T>
{
    /// <summary>A new record with every field copied.</summary>
    T Clone();
}
