namespace Latchkey.Game.Framework;

/// <summary>Process-wide manager; created on first use.</summary>
public sealed class DataManager
{
    private static DataManager? instance;

    private DataManager() { }

    /// <summary>The one instance.</summary>
    public static DataManager GetInstance() => instance ??= new DataManager();

    /// <summary>Start-up initialisation.</summary>
    public void Init() { }

    /// <summary>Reads the save files and announces what they hold.</summary>
    public void LoadFile() { }
    internal static void Reset() => instance = null;
}
