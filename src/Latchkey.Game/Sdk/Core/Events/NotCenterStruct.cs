namespace Korvane.SDK;

/// <summary>One observer of the notification center: its owner and the action it runs.</summary>
/// <param name="regTaget">The owner of the registration; may be null.</param>
/// <param name="action">The action called with the notification's argument.</param>
public readonly record struct NotCenterStruct(object? regTaget, Action<object?> action);
