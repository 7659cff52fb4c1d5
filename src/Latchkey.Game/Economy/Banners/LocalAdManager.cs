using Latchkey.Game.Framework;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Economy;

/// <summary>Picks house banners at random from the catalog and asks the banner view to show them.</summary>
public sealed class LocalAdManager
{
    /// <summary>Name of the banner catalog under "Text/".</summary>
    public const string CatalogName = "localBannerInfo";

    /// <summary>Name of the banner view.</summary>
    public const string ViewName = "localBannerView";

    private static LocalAdManager? instance;

    /// <summary>The whole catalog, in file order.</summary>
    public List<LocalBanner> allBanner = [];

    /// <summary>The strips, in catalog order.</summary>
    public List<LocalBanner> bannerList = [];

    /// <summary>The squares, in catalog order.</summary>
    public List<LocalBanner> cubeBannerList = [];

    /// <summary>The banner shown last, or null.</summary>
    public LocalBanner? banner;

    private bool initialised;

    private LocalAdManager()
    {
    }

    /// <summary>Draws an index from 0 to count − 1; tests make it predictable.</summary>
    internal Func<int, int> pick = Random.Shared.Next;

    /// <summary>The one instance, created on first call.</summary>
    public static LocalAdManager GetInstance() => instance ??= new LocalAdManager();

    /// <summary>Reads the catalog and splits it by type.</summary>
    public void Init()
    {
        var catalog = JsonFile.ReadFromFile<JsonList<LocalBanner>>("Text/", CatalogName);
        if (catalog is null)
            Log.Warning($"LocalAdManager: no banner catalog at Text/{CatalogName}");
        Init(catalog?.list ?? []);
    }

    /// <summary>Takes the given catalog and splits it by type.</summary>
    internal void Init(List<LocalBanner> catalog)
    {
        // A broken file can hold null entries; they are no banners.
        allBanner = [.. catalog.Where(b => b is not null)];
        bannerList = [.. allBanner.Where(b => b.type == LocalBannerType.Banner)];
        cubeBannerList = [.. allBanner.Where(b => b.type == LocalBannerType.CubeBanner)];
        initialised = true;
    }

    /// <summary>Hides what is shown, opens the banner view and shows a random banner of <paramref name="type"/> at <paramref name="position"/>.</summary>
    public void ShowLocalBanner(LocalBannerType type, LocalBannerPosition position)
    {
        // No start-up step reads the catalog; the first request does.
        if (!initialised)
            Init();
        HideLocalBanner();
        Mediator.SendMassage(Notify.OpenView, ViewName);
        var list = type switch
        {
            LocalBannerType.CubeBanner => cubeBannerList,
            LocalBannerType.Banner => bannerList,
            _ => null,
        };
        if (list is null || list.Count == 0)
        {
            Log.Info($"LocalAdManager: no {type} banner to show");
            return;
        }
        var chosen = list[pick(list.Count)];
        Mediator.SendMassage(Notify.ShowLocalBanner, new Args(chosen, type, position));
        banner = chosen;
    }

    /// <summary>Hides every house banner.</summary>
    public void HideLocalBanner() => Mediator.SendMassage(Notify.HideLocalBanner);

    internal static void Reset() => instance = null;
}
