using Latchkey.Game.Framework;
using Latchkey.Platform;

namespace Latchkey.Game;

/// <summary>Starts the game inside an engine: registers the game's components and loads the start scene.</summary>
public static class GameBoot
{
    /// <summary>Resource path of the start scene.</summary>
    public const string StartScene = "Scenes/Start";

    /// <summary>Options the host passes in.</summary>
    public sealed class Options
    {
        /// <summary>Open the developer test view at start-up.</summary>
        public bool Debug { get; init; }
    }

    /// <summary>Boots the game in the engine: the start scene's objects are created now, start-up runs over the next frames.</summary>
    public static void Start(Engine engine, Options? options = null)
    {
        ComponentRegistry.Register(typeof(GameBoot).Assembly);
        var scene = Template.Load(StartScene);
        if (scene is null)
        {
            Log.Error("Start scene missing: " + StartScene);
            return;
        }
        scene.InstantiateScene();
        if (options?.Debug == true)
        {
            foreach (var root in engine.Roots)
                foreach (var entry in root.GetComponentsInChildren<AppEntrance>(includeInactive: true))
                    entry.debug = true;
        }
    }

    /// <summary>Forgets every process-wide game singleton, so that a new engine boots a new game.</summary>
    public static void Reset()
    {
        Mediator.Reset();
        LanguageManager.Reset();
        DataManager.Reset();
        UrlManager.Reset();
        Economy.StoreManager.Reset();
        Economy.TipsManager.Reset();
        AudioManager.Reset();
        Level.InventoryManager.Reset();
        Level.PlotManager.Reset();
        DonotDestroyOnLoad.instance = null;
        Sdk.AdManager.Calls.Clear();
    }

    /// <summary>Posts a bus notification (used by scripted input).</summary>
    public static void Post(string name, object? argument) => Mediator.SendMassage(name, argument);
}
