namespace Latchkey.Game.Economy;

/// <summary>Process-wide manager; created on first use.</summary>
public sealed class StoreManager
{
    private static StoreManager? instance;

    private StoreManager() { }

    /// <summary>The one instance.</summary>
    public static StoreManager GetInstance() => instance ??= new StoreManager();

    /// <summary>Start-up initialisation.</summary>
    public void Init() { }

    internal static void Reset() => instance = null;
}
