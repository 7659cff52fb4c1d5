using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The analytics service the game reports to. Until the service is wired it only logs.</summary>
public static class Analytics
{
    /// <summary>Starts the service with an application id and a channel name.</summary>
    public static void Start(string appId, string channel) =>
        Log.Info($"Analytics start: {appId} / {channel}");

    /// <summary>The service's id for this device, used as the anonymous account id.</summary>
    public static string DeviceId => "desktop-" + Environment.MachineName.ToLowerInvariant();

    /// <summary>Sets the reporting account and its type ("anonymous" for a device account).</summary>
    public static void SetAccount(string accountId, string accountType) =>
        Log.Info($"Analytics account: {accountId} ({accountType})");

    /// <summary>Sets the level the account has reached.</summary>
    public static void SetLevel(int level) => Log.Info($"Analytics level: {level}");

    /// <summary>Reports an item bought with coins: its name, how many, and the price in coins.</summary>
    public static void OnPurchase(string item, int number, double priceInVirtualCurrency) =>
        Log.Info($"Analytics purchase: {item} x{number} for {priceInVirtualCurrency}");
}
