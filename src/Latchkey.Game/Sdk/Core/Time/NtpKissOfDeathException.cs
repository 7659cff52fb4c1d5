namespace Latchkey.Game.Sdk;

/// <summary>A server answered with a kiss-of-death: it must not be asked again in this run.</summary>
public sealed class NtpKissOfDeathException(string message) : Exception(message);
