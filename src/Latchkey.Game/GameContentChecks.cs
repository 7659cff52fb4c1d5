using Latchkey.Game.Level;

namespace Latchkey.Game;

/// <summary>The game's own content checks (references from templates into catalogs), for the content checker.</summary>
public static class GameContentChecks
{
    private static bool registered;

    /// <summary>Registers every check once.</summary>
    public static void Register()
    {
        if (registered)
            return;
        registered = true;
        PlotContentCheck.Register();
    }
}
