using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Analytics start-up for the channel. Until the service is wired it only logs.</summary>
public static class AnalyzeInit
{
    /// <summary>Events sent so far, oldest first (for diagnostics and tests).</summary>
    public static List<(string Name, Dictionary<string, object> Parameters)> Events { get; } = new();

    /// <summary>Starts analytics for the detected channel.</summary>
    public static void Init() => Log.Info("----------AnalyzeInit.Init----------");

    /// <summary>Sends a custom event with its parameters.</summary>
    public static void OnEvent(string name, Dictionary<string, object> parameters)
    {
        Events.Add((name, parameters));
        Log.Info("AnalyzeInit.OnEvent: " + name + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
    }
}
