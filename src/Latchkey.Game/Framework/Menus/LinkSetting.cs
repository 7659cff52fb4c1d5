namespace Latchkey.Game.Framework;

/// <summary>The store and privacy addresses, read from the catalog "Text/linkSetting".</summary>
public sealed class LinkSetting
{
    /// <summary>Prefix of the store's developer page; the developer id follows.</summary>
    public string androidMoreGameUrl = "";

    /// <summary>Prefix of the store's page of one game; the game id follows.</summary>
    public string androidLikeUrl = "";

    /// <summary>The same prefix for the other store.</summary>
    public string iosMoreGameUrl = "";

    /// <summary>The same prefix for the other store.</summary>
    public string iosLikeUrl = "";

    /// <summary>The privacy policy page.</summary>
    public string privacyUrl = "";
}
