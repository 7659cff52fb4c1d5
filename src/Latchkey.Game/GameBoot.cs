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
        Economy.LocalAdManager.Reset();
        AudioManager.Reset();
        Level.InventoryManager.Reset();
        Level.PlotManager.Reset();
        Level.NpcManager.Reset();
        DonotDestroyOnLoad.instance = null;
    }

    /// <summary>Posts a bus notification from scripted input; the argument text becomes an integer, a flag or stays text.</summary>
    /// <returns>False, with a warning logged, when no listener knows the name: a typo in a script must not pass unseen.</returns>
    public static bool Post(string name, string? argument)
    {
        if (!Mediator.HasListener(name))
        {
            Log.Warning($"Script: no listener knows the notification '{name}'");
            return false;
        }
        Mediator.SendMassage(name, ParseArgument(argument));
        return true;
    }

    /// <summary>The bus value of a scripted argument: "50" is 50, "True"/"False" are flags, anything else is the text.</summary>
    public static object? ParseArgument(string? text)
    {
        if (text is null)
            return null;
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number))
            return number;
        if (bool.TryParse(text, out var flag))
            return flag;
        return text;
    }
}
