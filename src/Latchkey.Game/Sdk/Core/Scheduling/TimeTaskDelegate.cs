namespace Latchkey.Game.Sdk;

/// <summary>The callback of a timer task.</summary>
public delegate void TimeTaskDelegate();
