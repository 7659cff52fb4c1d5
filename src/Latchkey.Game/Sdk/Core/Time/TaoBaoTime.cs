using System.Text.Json;

namespace Latchkey.Game.Sdk;

/// <summary>Reply of the Taobao time service.</summary>
public sealed class TaoBaoTime
{
    /// <summary>The service's api name.</summary>
    public string api = "";

    /// <summary>The api version.</summary>
    public string v = "";

    /// <summary>The service's result code; any JSON value, since the live service sends a list of texts.</summary>
    public JsonElement ret;

    /// <summary>The time itself.</summary>
    public TaoBaoTimeData? data;
}
