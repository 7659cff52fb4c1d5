using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>The purchase manager. Until the store is wired it only records its creation.</summary>
public static class IAPManager
{
    /// <summary>Creates the purchase manager at SDK start-up.</summary>
    public static void Create() => Log.Info("----------IAPManager.Create----------");
}
