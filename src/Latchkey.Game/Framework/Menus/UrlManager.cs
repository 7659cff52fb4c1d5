using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Framework;

/// <summary>Opens the store pages and the privacy page; their addresses are settings.</summary>
public sealed class UrlManager : IListener, IValueSender
{
    /// <summary>Catalog of the addresses.</summary>
    public const string LinkSettingName = "linkSetting";

    private static UrlManager? instance;

    /// <summary>The developer's id in the store.</summary>
    public string developerId = "";
    /// <summary>The game's id in the store.</summary>
    public string appId = "";
    /// <summary>Carried from the settings.</summary>
    public string requestId = "";
    /// <summary>Prefix of the developer page.</summary>
    public string androidMoreGameUrl = "";
    /// <summary>Prefix of the game page.</summary>
    public string androidLikeUrl = "";
    /// <summary>Prefix of the developer page in the other store.</summary>
    public string iosMoreGameUrl = "";
    /// <summary>Prefix of the game page in the other store.</summary>
    public string iosLikeUrl = "";
    /// <summary>The privacy policy page.</summary>
    public string privacyUrl = "";
    /// <summary>Always true.</summary>
    public bool showInters = true;

    private UrlManager() { }

    /// <summary>The one instance.</summary>
    public static UrlManager GetInstance() => instance ??= new UrlManager();

    /// <summary>Reads the settings and registers on the bus.</summary>
    public void Init()
    {
        var setting = JsonFile.ReadFromFile<GameSetting>("Text/", "gameSetting");
        if (setting is not null)
        {
            developerId = setting.androidDeveloperId;
            appId = setting.androidAppId;
            requestId = setting.requestId;
        }
        var links = JsonFile.ReadFromFile<LinkSetting>("Text/", LinkSettingName);
        if (links is null)
            Log.Warning("UrlManager: no Text/" + LinkSettingName + "; store links are off");
        else
        {
            androidMoreGameUrl = links.androidMoreGameUrl;
            androidLikeUrl = links.androidLikeUrl;
            iosMoreGameUrl = links.iosMoreGameUrl;
            iosLikeUrl = links.iosLikeUrl;
            privacyUrl = links.privacyUrl;
        }
        Mediator.AddListener(this, [Notify.OpenLikeUrl, Notify.OpenMoreGameUrl, Notify.StartOpenLikeUrl]);
        Mediator.AddValue(this, ValueKey.ShowInters);
    }

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        switch (notify)
        {
            case Notify.OpenLikeUrl:
                OpenStorePage();
                Mediator.SendMassage(Notify.OnReviewed);
                break;
            case Notify.OpenMoreGameUrl:
                OpenMoreGame();
                break;
            case Notify.StartOpenLikeUrl:
                OpenStorePage();
                break;
        }
    }

    /// <inheritdoc />
    public object? OnGetValue(string valueType) => valueType == ValueKey.ShowInters ? showInters : null;

    /// <summary>Opens the developer's page of games.</summary>
    public void OpenMoreGame() => Open(androidMoreGameUrl, developerId);

    /// <summary>Opens the game's store page.</summary>
    public void OpenStorePage() => Open(androidLikeUrl, appId);

    /// <summary>Opens the privacy policy page.</summary>
    public void OpenPrivacy() => Open(privacyUrl, "");

    /// <summary>Language key of the message shown when a link cannot be opened.</summary>
    public const string LinkFailed = "linkFailed";

    internal static void Reset() => instance = null;

    private static void Open(string prefix, string id)
    {
        if (prefix.Length == 0)
        {
            Log.Warning("UrlManager: no address set");
            Mediator.SendMassage(Notify.ShowToast, LinkFailed);
            return;
        }
        // Ids go into a query: escape them so a setting cannot change the address's shape.
        if (!Device.OpenUrl(prefix + Uri.EscapeDataString(id)))
            Mediator.SendMassage(Notify.ShowToast, LinkFailed);
    }
}
