namespace Latchkey.Game.Sdk;

/// <summary>An order for the studio's own pay service, sent as one JSON object with the members in this order.</summary>
public sealed class KorvanePayParams
{
    /// <summary>The product's id.</summary>
    public string productId = "";

    /// <summary>The product's name.</summary>
    public string productName = "";

    /// <summary>The product's description.</summary>
    public string productDesc = "";

    /// <summary>The price in yuan, as text.</summary>
    public string price = "";

    /// <summary>How many are bought.</summary>
    public string buyNum = "";

    /// <summary>The coins granted.</summary>
    public string coinNum = "";

    /// <summary>The game server's id.</summary>
    public string serverId = "";

    /// <summary>The game server's name.</summary>
    public string serverName = "";

    /// <summary>The player's role id.</summary>
    public string roleId = "";

    /// <summary>The player's role name.</summary>
    public string roleName = "";

    /// <summary>The player's level.</summary>
    public string roleLevel = "";

    /// <summary>The address the pay service notifies.</summary>
    public string payNotifyUrl = "";

    /// <summary>The player's VIP level.</summary>
    public string vip = "";

    /// <summary>Free text passed back.</summary>
    public string extension = "";
}
