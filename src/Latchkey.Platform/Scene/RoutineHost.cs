namespace Latchkey.Platform;

/// <summary>The component of the hidden object that owns <see cref="RoutineRunner"/>'s routines.</summary>
public sealed class RoutineHost : Component;
