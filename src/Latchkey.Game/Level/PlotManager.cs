namespace Latchkey.Game.Level;

/// <summary>Process-wide manager; created on first use.</summary>
public sealed class PlotManager
{
    private static PlotManager? instance;

    private PlotManager() { }

    /// <summary>The one instance.</summary>
    public static PlotManager GetInstance() => instance ??= new PlotManager();

    /// <summary>Start-up initialisation.</summary>
    public void Init() { }

    internal static void Reset() => instance = null;
}
