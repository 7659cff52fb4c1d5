namespace Latchkey.Game.Sdk;

/// <summary>The handlers of the ASC channel's SDK: what the game does on login, logout, a video, a payment, gift information and price data.</summary>
public static class ASCSDKInterface
{
    /// <summary>Login succeeded (the channel's user data).</summary>
    public static Action<string>? OnLogin;

    /// <summary>The player logged out or switched accounts.</summary>
    public static Action? OnLogout;

    /// <summary>A rewarded video finished.</summary>
    public static Action? OnVideo;

    /// <summary>A payment finished: success and the product id.</summary>
    public static Action<bool, string>? OnPay;

    /// <summary>Gift information arrived (the channel's text).</summary>
    public static Action<string>? OnGiftInfo;

    /// <summary>The channel's products and prices arrived.</summary>
    public static Action<List<PointConfiglist>>? OnPriceData;

    /// <summary>Forgets every handler.</summary>
    public static void Reset()
    {
        OnLogin = null;
        OnLogout = null;
        OnVideo = null;
        OnPay = null;
        OnGiftInfo = null;
        OnPriceData = null;
    }
}
