namespace Latchkey.Game.Sdk;

/// <summary>Reply of the maker's time service.</summary>
public sealed class KorvaneTime
{
    /// <summary>Seconds or milliseconds since 1970 UTC, as text.</summary>
    public string time = "";
}
