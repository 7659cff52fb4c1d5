namespace Latchkey.Game.Sdk;

/// <summary>The time part of a Taobao reply.</summary>
public sealed class TaoBaoTimeData
{
    /// <summary>Milliseconds since 1970 UTC, as text.</summary>
    public string t = "";
}
