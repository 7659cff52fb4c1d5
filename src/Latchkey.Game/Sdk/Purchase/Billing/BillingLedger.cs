using System.Text.Json;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Sdk;

/// <summary>The store stand-in's own record of paid purchases, kept in the data folder apart from the game's saves.</summary>
public sealed class BillingLedger
{
    /// <summary>File name in the data folder.</summary>
    public const string FileName = "billingLedger.json";

    /// <summary>Every paid purchase, oldest first.</summary>
    public List<LedgerOrder> orders = [];

    /// <summary>Full path of the ledger.</summary>
    public static string PathOf() => Path.Combine(AppPaths.DataFolder, FileName);

    /// <summary>The ledger on disk (empty when there is none yet), or null with an error logged when it cannot be read; a damaged file is left untouched.</summary>
    public static BillingLedger? Load()
    {
        var path = PathOf();
        var read = DataFile.Read(path);
        if (read.Status == DataFileStatus.Missing)
            return new BillingLedger();
        var problem = read.Problem;
        if (read.Status == DataFileStatus.Read)
        {
            try
            {
                return JsonDialect.FromJson<BillingLedger>(read.Text);
            }
            catch (JsonException e)
            {
                problem = e.Message;
            }
        }
        // Kept where it is and never written: the paid orders in it stay for the store to deliver once it is repaired.
        Log.Error($"Billing: the ledger '{path}' cannot be read ({problem}); it is kept as it is and the store is off for this run");
        return null;
    }

    /// <summary>Writes the whole ledger atomically; false, with an error logged, when the disk refuses.</summary>
    public bool Save() => AtomicFile.TryWriteAllText(PathOf(), JsonDialect.ToJson(this));

    /// <summary>The order with that id, or null.</summary>
    public LedgerOrder? Find(string orderId) => orders.Find(o => o.orderId == orderId);
}
