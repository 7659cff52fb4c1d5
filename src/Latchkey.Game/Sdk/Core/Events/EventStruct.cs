namespace Latchkey.Game.Sdk;

/// <summary>One registration of the SDK's event center: its owner and the action it runs.</summary>
/// <param name="regTaget">The owner of the registration; may be null.</param>
/// <param name="action">The action called with the event's argument.</param>
public readonly record struct EventStruct(object? regTaget, Action<object?> action);
