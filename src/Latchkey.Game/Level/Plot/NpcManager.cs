using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Level;

/// <summary>Process-wide catalog of the speaking characters; read on first need.</summary>
public sealed class NpcManager
{
    /// <summary>Catalog name under "Text/".</summary>
    public const string CatalogName = "npcInfo";

    private static NpcManager? instance;

    /// <summary>Every character of the catalog.</summary>
    public List<Npc> allNpc = [];

    private bool loaded;

    private NpcManager() { }

    /// <summary>The one instance.</summary>
    public static NpcManager GetInstance() => instance ??= new NpcManager();

    /// <summary>Reads the character catalog; an absent or broken one leaves it empty.</summary>
    public void Init()
    {
        loaded = true;
        var catalog = JsonFile.ReadFromFile<JsonList<Npc>>("Text/", CatalogName);
        if (catalog is null)
            Log.Warning("NpcManager: no character catalog Text/" + CatalogName);
        allNpc = catalog?.list ?? [];
    }

    /// <summary>The first character with the id, or null; reads the catalog the first time.</summary>
    public Npc? GetNpc(int id)
    {
        // Start-up does not read this catalog, so the first speaker reads it.
        if (!loaded)
            Init();
        return allNpc.Find(n => n.id == id);
    }

    internal static void Reset() => instance = null;
}
