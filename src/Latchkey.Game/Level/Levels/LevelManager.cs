using System.Numerics;
using Latchkey.Game.Framework;
using Latchkey.Game.Sdk;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Level;

/// <summary>Holds the level catalog and the unlocked levels, and loads a level under its own object (the level root).</summary>
public sealed class LevelManager : Component, IListener, IValueSender
{
    /// <summary>Resource folder of level templates.</summary>
    public const string LevelFolder = "Prefabs/Level/";

    /// <summary>Name of the catalog under "Text/".</summary>
    public const string CatalogName = "levelInfo";

    private static readonly string[] Notifications =
        [Notify.LevelInit, Notify.LoadLevel, Notify.PassLevel, Notify.OnLoadUnlockLevelId, Notify.UnlockAllLevel];

    private static readonly string[] Values = [ValueKey.NowLevel, ValueKey.AllLevel, ValueKey.UnlockLevel];

    /// <summary>The catalog, in file order.</summary>
    public List<Level> allLevel = [];

    /// <summary>The unlocked levels, in order of unlocking, without duplicates.</summary>
    public List<Level> unlockLevel = [];

    /// <summary>The level loaded last; none before the first load.</summary>
    public Level? nowLevel;

    /// <summary>Whether loading this level id shows an interstitial: every fourth id from 5 to 69, except 49.</summary>
    public static bool ShowsInterstitial(int id) => id is >= 5 and <= 69 && (id - 5) % 4 == 0 && id != 49;

    /// <inheritdoc />
    protected override void Awake()
    {
        var catalog = JsonFile.ReadFromFile<JsonList<Level>>("Text/", CatalogName);
        if (catalog is null)
            Log.Error("LevelManager: no level catalog at Text/" + CatalogName);
        allLevel = catalog?.list ?? [];
        Mediator.AddListener(this, Notifications);
        Mediator.AddValue(this, Values);
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        switch (notify)
        {
            case Notify.LevelInit:
                if (allLevel.Count > 0)
                    UnlockLevel(allLevel[0]);
                break;
            case Notify.OnLoadUnlockLevelId:
                if (args is IEnumerable<int> ids)
                    foreach (var id in ids.ToArray())
                        if (ById(id) is { } saved)
                            UnlockLevel(saved);
                break;
            case Notify.UnlockAllLevel:
                foreach (var level in allLevel.ToArray())
                    UnlockLevel(level);
                break;
            case Notify.PassLevel:
                InProgress = false;
                if (nowLevel is not null && NextAfter(allLevel, nowLevel.id) is { } next)
                    UnlockLevel(next);
                break;
            case Notify.LoadLevel:
                if (args is Level record)
                    LoadLevel(record);
                else if (BusArgs.TryInt(args, out var number) && ById(number) is { } found)
                    LoadLevel(found);
                else
                    Log.Warning($"LevelManager: loadLevel needs a level or a catalog id, got '{BusText.Of(args)}'");
                break;
        }
    }

    /// <inheritdoc />
    public object? OnGetValue(string valueType) => valueType switch
    {
        ValueKey.NowLevel => nowLevel,
        ValueKey.AllLevel => allLevel,
        ValueKey.UnlockLevel => unlockLevel,
        _ => null,
    };

    /// <summary>Adds the level to the unlocked list once, announces the list and reports the progress.</summary>
    public void UnlockLevel(Level level)
    {
        if (unlockLevel.Contains(level))
            return;
        unlockLevel.Add(level);
        Mediator.SendMassage(Notify.OnUnlockLevelUpdate, unlockLevel);
        Analytics.SetAccount(Analytics.DeviceId, "anonymous");
        Analytics.SetLevel(level.id);
    }

    /// <summary>True from loading a level until it is passed: leaving then loses what the player did in it.</summary>
    public bool InProgress { get; private set; }

    /// <summary>Replaces the current level with this one and opens the in-level views; no unlock check (the buttons make it).</summary>
    public void LoadLevel(Level level)
    {
        // Destruction lands at the end of the frame; the old level's managers leave the bus then.
        foreach (var child in Transform.Children.ToArray())
            Destroy(child.GameObject);
        Mediator.SendMassage(Notify.ClearView);

        var template = Template.Load(LevelFolder + level.prefab);
        if (template is null)
        {
            // The views are already gone: bring the list back rather than leave the player on an empty screen.
            Log.Error($"LevelManager: level {level.id} has no template {LevelFolder}{level.prefab}; back to the level list");
            Mediator.SendMassage(Notify.OpenView, "levelSelectPannal");
            return;
        }
        var root = template.Instantiate(Transform);
        root.Transform.LocalScale = Vector2.One;
        root.Transform.LocalPosition = Vector2.Zero;

        nowLevel = level;
        InProgress = true;
        Log.Info($"LevelManager: loaded level {level.id} ({level.prefab})");
        Mediator.SendMassage(Notify.OnLoadedLevel, level);
        Mediator.SendMassage(Notify.OpenView, "mainView");
        Mediator.SendMassage(Notify.OpenView, "inventory");
        if (ShowsInterstitial(level.id))
            AdManager.Instance?.ShowInterstitialAd(ADTYPE.A_Auto);
        Mediator.SendMassage(Notify.InGame);
    }

    private Level? ById(int id) => allLevel.Find(l => l.id == id);

    /// <summary>The level that follows <paramref name="id"/>: the smallest catalog id above it, so a gap in the numbering does not end the game.</summary>
    public static Level? NextAfter(IEnumerable<Level> all, int id)
    {
        Level? next = null;
        foreach (var level in all)
            if (level.id > id && (next is null || level.id < next.id))
                next = level;
        return next;
    }
}
