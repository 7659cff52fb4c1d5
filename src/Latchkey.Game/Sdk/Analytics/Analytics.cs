using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The analytics service the game reports to. Until the service is wired it only logs.</summary>
public static class Analytics
{
    /// <summary>Starts the service with an application id and a channel name.</summary>
    public static void Start(string appId, string channel) =>
        Log.Info($"Analytics start: {appId} / {channel}");

    /// <summary>Reports an item bought with coins: its name, how many, and the price in coins.</summary>
    public static void OnPurchase(string item, int number, double priceInVirtualCurrency) =>
        Log.Info($"Analytics purchase: {item} x{number} for {priceInVirtualCurrency}");
}
