namespace Latchkey.Game.Economy;

/// <summary>Process-wide manager; created on first use.</summary>
public sealed class TipsManager
{
    private static TipsManager? instance;

    private TipsManager() { }

    /// <summary>The one instance.</summary>
    public static TipsManager GetInstance() => instance ??= new TipsManager();

    /// <summary>Start-up initialisation.</summary>
    public void Init() { }

    internal static void Reset() => instance = null;
}
