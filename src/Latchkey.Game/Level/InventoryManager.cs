namespace Latchkey.Game.Level;

/// <summary>Process-wide manager; created on first use.</summary>
public sealed class InventoryManager
{
    private static InventoryManager? instance;

    private InventoryManager() { }

    /// <summary>The one instance.</summary>
    public static InventoryManager GetInstance() => instance ??= new InventoryManager();

    /// <summary>Start-up initialisation.</summary>
    public void Init() { }

    internal static void Reset() => instance = null;
}
