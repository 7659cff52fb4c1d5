using Latchkey.Platform;

namespace Latchkey.Game;

/// <summary>Starts the game inside an engine: registers the game's components and loads the start scene.</summary>
public static class GameBoot
{
    /// <summary>Options the host passes in.</summary>
    public sealed class Options
    {
        /// <summary>Open the developer test view at start-up.</summary>
        public bool Debug { get; init; }
    }

    /// <summary>Boots the game in the engine.</summary>
    public static void Start(Engine engine, Options? options = null)
    {
        _ = engine;
        _ = options;
    }

    /// <summary>Posts a bus notification (used by scripted input).</summary>
    public static void Post(string name, object? argument)
    {
        _ = name;
        _ = argument;
    }
}
