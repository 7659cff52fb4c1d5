using Latchkey.Game.Framework;
using Latchkey.Platform;
using Tools.Json;
using LevelRecord = Latchkey.Game.Level.Level;

namespace Latchkey.Game.Economy;

/// <summary>The hint catalog and the hints the player owns; answers the hint values and ownership notifications on the bus.</summary>
public sealed class TipsManager : IListener, IValueSender
{
    /// <summary>Name of the hint catalog under "Text/".</summary>
    public const string CatalogName = "tipsInfo";

    private static readonly string[] Values = [ValueKey.OwnTips, ValueKey.NowTips, ValueKey.OwnNowTips];

    private static readonly string[] Notifications =
        [Notify.GetTips, Notify.OnLoadOwnTipsId, Notify.GetAllTips, Notify.GetThisLevelTips];

    private static TipsManager? instance;

    /// <summary>The whole catalog, in file order.</summary>
    public List<Tips> allTips = [];

    /// <summary>Owned hints, in order of acquisition.</summary>
    public List<Tips> ownTips = [];

    private TipsManager()
    {
    }

    /// <summary>Where <see cref="Init"/> gets the catalog; tests hand in their own.</summary>
    internal static Func<List<Tips>> LoadCatalog { get; set; } = ReadCatalog;

    /// <summary>The one instance, created on first call.</summary>
    public static TipsManager GetInstance() => instance ??= new TipsManager();

    /// <summary>Reads the catalog, then registers on the bus.</summary>
    public void Init()
    {
        allTips = LoadCatalog();
        Mediator.AddValue(this, Values);
        Mediator.AddListener(this, Notifications);
    }

    /// <summary>The first catalog hint of the current level, or null when the level has none or no level is loaded.</summary>
    public Tips? NowTips() =>
        CurrentLevelId() is { } level ? allTips.FirstOrDefault(t => t.levelId == level) : null;

    /// <summary>True when some owned hint belongs to the current level.</summary>
    public bool OwnNowTips() => CurrentLevelId() is { } level && ownTips.Any(t => t.levelId == level);

    /// <summary>Owns the hint and announces the new list; a hint already owned changes nothing.</summary>
    public void GetTips(Tips tips)
    {
        if (ownTips.Contains(tips))
            return;
        ownTips.Add(tips);
        Mediator.SendMassage(Notify.OnOwnTipsUpdate, ownTips);
    }

    /// <summary>What the help button of a level does: nothing without hints, else the hint view when owned, else the purchase view.</summary>
    public static void OpenHelp()
    {
        if (Mediator.GetValue(ValueKey.NowTips) is not Tips)
            return;
        var owned = BusText.IsTrue(Mediator.GetValue(ValueKey.OwnNowTips));
        Mediator.SendMassage(Notify.OpenView, owned ? "tipsView" : "buyTipsView");
    }

    /// <summary>True when the balance covers <paramref name="price"/>.</summary>
    public static bool HasCoins(int price) => Balance() >= price;

    /// <summary>Takes <paramref name="price"/> coins and returns true; with too few coins shows the too-few-coins pop-up and returns false.</summary>
    /// <remarks>Shared by the hint purchase and the puzzle skips, which must not spend more than the player owns.</remarks>
    public static bool TrySpend(int price)
    {
        if (!HasCoins(price))
        {
            ShowTooFewCoins();
            return false;
        }
        Mediator.SendMassage(Notify.AddCoin, -price);
        return true;
    }

    /// <summary>The too-few-coins pop-up: its sure button leads to the store, its cancel button only closes it.</summary>
    public static void ShowTooFewCoins()
    {
        var language = LanguageManager.GetInstance();
        PopUpsManager.ShowPopUps(language.GetString("5"), language.GetString("6"),
            () =>
            {
                PopUpsManager.HidePopUps();
                Mediator.SendMassage(Notify.OpenView, "storeView");
            },
            PopUpsManager.HidePopUps,
            language.GetString("21"), language.GetString("22"));
    }

    /// <summary>The balance from the bus; 0 when nothing answers.</summary>
    public static int Balance() => BusArgs.TryInt(Mediator.GetValue(ValueKey.Coin), out var coin) ? coin : 0;

    /// <inheritdoc />
    public object? OnGetValue(string valueType) => valueType switch
    {
        ValueKey.OwnTips => ownTips,
        ValueKey.NowTips => NowTips(),
        ValueKey.OwnNowTips => OwnNowTips(),
        _ => null,
    };

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        switch (notify)
        {
            case Notify.GetTips:
                if (Record(notify, args) is { } tips)
                    GetTips(tips);
                break;
            case Notify.GetThisLevelTips:
                if (Record(notify, args) is { } level)
                    foreach (var t in allTips.Where(t => t.levelId == level.levelId).ToList())
                        GetTips(t);
                break;
            case Notify.GetAllTips:
                foreach (var t in allTips.Where(t => !ownTips.Contains(t)).ToList())
                {
                    ownTips.Add(t);
                    Mediator.SendMassage(Notify.OnOwnTipsUpdate, ownTips);
                }
                break;
            case Notify.OnLoadOwnTipsId:
                Restore(args);
                break;
        }
    }

    /// <summary>Forgets the instance and the catalog source, so each test starts fresh.</summary>
    internal static void Reset()
    {
        instance = null;
        LoadCatalog = ReadCatalog;
    }

    private void Restore(object? args)
    {
        if (args is not IEnumerable<int> ids)
        {
            Log.Warning($"TipsManager: {Notify.OnLoadOwnTipsId} needs a list of ids, got '{BusText.Of(args)}'");
            return;
        }
        foreach (var id in ids)
        {
            // An id the catalog no longer has is dropped here, and so leaves the file at the next save.
            var tips = allTips.FirstOrDefault(t => t.id == id);
            if (tips is null)
                Log.Info($"TipsManager: saved hint {id} is not in the catalog");
            else
                ownTips.Add(tips);
        }
    }

    private static Tips? Record(string notify, object? args)
    {
        if (args is Tips tips)
            return tips;
        Log.Warning($"TipsManager: {notify} needs a Tips, got '{BusText.Of(args)}'");
        return null;
    }

    private static int? CurrentLevelId() => Mediator.GetValue(ValueKey.NowLevel) is LevelRecord level ? level.id : null;

    private static List<Tips> ReadCatalog()
    {
        var catalog = JsonFile.ReadFromFile<JsonList<Tips>>("Text/", CatalogName);
        if (catalog is null)
            Log.Warning($"TipsManager: no hint catalog at Text/{CatalogName}");
        return catalog?.list ?? [];
    }
}
