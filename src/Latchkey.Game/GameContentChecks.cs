using Latchkey.Game.Level;

namespace Latchkey.Game;

/// <summary>The game's own content checks (references from templates into catalogs), for the content checker.</summary>
public static class GameContentChecks
{
    private static bool registered;

    /// <summary>Registers every check once; catalogs are read from the given content folder (the game's own when null).</summary>
    public static void Register(string? contentFolder = null)
    {
        if (registered)
            return;
        registered = true;
        PlotContentCheck.Register();
        PropsContentCheck.Register(contentFolder);
    }
}
