using System.Globalization;
using Latchkey.Game.Economy;
using Latchkey.Platform;
using Tools.Json;
using FileStore = Tools.Files.Files;
using LevelRecord = Latchkey.Game.Level.Level;

namespace Latchkey.Game.Framework;

/// <summary>Owns the progress record and the save files; answers the progress values on the bus.</summary>
public sealed class DataManager : IListener, IValueSender
{
    /// <summary>The progress record.</summary>
    public const string GameDataFile = "gameData.json";

    /// <summary>Unlocked level ids, in unlocking order.</summary>
    public const string UnlockLevelFile = "unlockLevel.json";

    /// <summary>Owned hint ids, in order of ownership.</summary>
    public const string OwnTipsFile = "ownTips.json";

    /// <summary>Owned products; read by the store, deleted here.</summary>
    public const string OwnProductFile = "ownProduct.json";

    /// <summary>The form of <see cref="GameData.time"/>; invariant, so every machine writes and compares the same text.</summary>
    public const string TimeFormat = "MM/dd/yyyy HH:mm:ss";

    private static readonly string[] Notifications =
        [Notify.AddCoin, Notify.GrantOrder, Notify.OnUnlockLevelUpdate, Notify.OnReviewed, Notify.ShowRewardAd, Notify.OnOwnTipsUpdate, Notify.DeleteData];

    private static readonly string[] Values = [ValueKey.Coin, ValueKey.Reviewed, ValueKey.RewardNumber];

    private static DataManager? instance;

    /// <summary>The progress in memory; a new record until <see cref="LoadFile"/> runs.</summary>
    public GameData data = new();

    private DataManager()
    {
    }

    /// <summary>The current local date and time; tests fix the day through it.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The one instance, created on first call.</summary>
    public static DataManager GetInstance() => instance ??= new DataManager();

    /// <summary>Applies the delete-data switch of the settings, then registers on the bus.</summary>
    public void Init()
    {
        var setting = JsonFile.ReadFromFile<GameSetting>("Text/", "gameSetting");
        if (setting == null)
            Log.Warning("DataManager: no settings at Text/gameSetting");
        else if (setting.deleteData)
            DeleteAll();

        Mediator.AddListener(this, Notifications);
        Mediator.AddValue(this, Values);
    }

    /// <summary>Restores the save files: posts the unlocked level ids and owned hint ids, then the balance and rating flag.</summary>
    public void LoadFile()
    {
        Mediator.SendMassage(Notify.OnLoadUnlockLevelId, LoadIds(UnlockLevelFile));
        Mediator.SendMassage(Notify.OnLoadOwnTipsId, LoadIds(OwnTipsFile));

        var loaded = FileStore.LoadFile<GameData>(GameDataFile);
        if (loaded == null)
        {
            // A new game: nothing to announce, the views start from zero.
            data = new GameData();
            return;
        }

        data = loaded;
        Mediator.SendMassage(Notify.OnCoinUpdate, data.coin);
        Mediator.SendMassage(Notify.OnReviewedUpdate, data.reviewed);

        // The daily count of rewarded ads starts over on another day; checked only here, at start-up.
        var now = NowText();
        if (data.time.Length > 0 && DatePart(data.time) != DatePart(now))
        {
            data.time = now;
            data.rewardNumber = 0;
            Save();
        }
    }

    /// <inheritdoc/>
    public void OnNotify(string notify, object? args)
    {
        switch (notify)
        {
            case Notify.AddCoin:
                if (!BusArgs.TryInt(args, out var amount))
                {
                    Log.Warning($"DataManager: addCoin needs an integer amount, got '{BusText.Of(args)}'");
                    return;
                }
                // Saturate: a balance that wrapped past the 32-bit limit would turn a fortune into a debt.
                data.coin = (int)Math.Clamp((long)data.coin + amount, int.MinValue, int.MaxValue);
                Save();
                Mediator.SendMassage(Notify.OnCoinUpdate, data.coin);
                break;
            case Notify.GrantOrder:
                if (args is CoinGrant grant)
                    Grant(grant);
                else
                    Log.Warning($"DataManager: grantOrder needs a CoinGrant, got '{BusText.Of(args)}'");
                break;
            case Notify.OnReviewed:
                data.reviewed = true;
                Save();
                Mediator.SendMassage(Notify.OnReviewedUpdate, true);
                break;
            case Notify.ShowRewardAd:
                data.time = NowText();
                data.rewardNumber++;
                Save();
                break;
            case Notify.OnUnlockLevelUpdate:
                SaveIds<LevelRecord>(notify, args, UnlockLevelFile, level => level.id);
                break;
            case Notify.OnOwnTipsUpdate:
                SaveIds<Tips>(notify, args, OwnTipsFile, tips => tips.id);
                break;
            case Notify.DeleteData:
                // The game carries on with what is in memory; the next start is a new game.
                DeleteAll();
                break;
        }
    }

    /// <inheritdoc/>
    public object? OnGetValue(string valueType) => valueType switch
    {
        ValueKey.Coin => data.coin,
        ValueKey.Reviewed => data.reviewed,
        ValueKey.RewardNumber => data.rewardNumber,
        _ => null,
    };

    /// <summary>Forgets the instance and restores the real clock, so each test starts fresh.</summary>
    internal static void Reset()
    {
        instance = null;
        Now = () => DateTime.Now;
    }

    private static string NowText() => Now().ToString(TimeFormat, CultureInfo.InvariantCulture);

    private static string DatePart(string time) => time.Length > 10 ? time[..10] : time;

    private static List<int> LoadIds(string file) => [.. FileStore.LoadFile<JsonList<int>>(file)?.ToList() ?? []];

    private static void SaveIds<T>(string notify, object? args, string file, Func<T, int> id) where T : class
    {
        if (args is not IEnumerable<T> records)
        {
            Log.Warning($"DataManager: {notify} needs a list of {typeof(T).Name}, got '{BusText.Of(args)}'");
            return;
        }
        FileStore.SaveFile(file, new JsonList<int>([.. records.OfType<T>().Select(id)]));
    }

    private static void DeleteAll()
    {
        FileStore.DeleteFile(UnlockLevelFile);
        FileStore.DeleteFile(GameDataFile);
        FileStore.DeleteFile(OwnTipsFile);
        FileStore.DeleteFile(OwnProductFile);
    }

    private bool Save() => FileStore.SaveFile(GameDataFile, data);

    // The coins and the order id go into one atomic write: a crash leaves both or neither.
    private void Grant(CoinGrant grant)
    {
        var known = grant.orderId.Length > 0 && data.grantedOrders.Contains(grant.orderId);
        if (!known)
        {
            data.coin += grant.coin;
            if (grant.orderId.Length > 0)
                data.grantedOrders.Add(grant.orderId);
        }
        grant.isNew = !known;
        grant.saved = Save();
        if (!known)
            Mediator.SendMassage(Notify.OnCoinUpdate, data.coin);
    }
}
