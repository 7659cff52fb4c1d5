namespace Latchkey.Game.Framework;

/// <summary>Answers value requests for the keys it registered with <see cref="Mediator.AddValue(IValueSender, string)"/>.</summary>
public interface IValueSender
{
    /// <summary>Returns the current value for <paramref name="valueType"/>, or null when the key is unknown.</summary>
    object? OnGetValue(string valueType);
}
