using System.Globalization;
using Latchkey.Game.Framework;
using Latchkey.Platform;
using Tools.Json;

namespace Latchkey.Game.Level;

/// <summary>Keeps the owned props and the selected one; the inventory bar redraws from its "updateOwnProps".</summary>
public sealed class InventoryManager : IListener, IValueSender
{
    /// <summary>Name of the prop catalog under "Text/".</summary>
    public const string CatalogName = "propsInfo";

    private static readonly string[] Notifications =
        [Notify.GetProps, Notify.SetActiveProps, Notify.UseProps, Notify.OnLoadedLevel, Notify.DeleteProps];

    private static InventoryManager? instance;

    /// <summary>The catalog, in file order.</summary>
    public List<Props> allProps = [];

    /// <summary>Owned props (clones of catalog records), in order of gaining; one id may appear several times.</summary>
    public List<Props> ownProps = [];

    /// <summary>The selected prop, one of <see cref="ownProps"/>, or null.</summary>
    public Props? activeProps;

    private InventoryManager() { }

    /// <summary>True once <see cref="Init"/> has read the catalog; before that no prop id can be judged missing.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The one instance.</summary>
    public static InventoryManager GetInstance() => instance ??= new InventoryManager();

    /// <summary>Reads the catalog and registers on the bus.</summary>
    public void Init()
    {
        var catalog = JsonFile.ReadFromFile<JsonList<Props>>("Text/", CatalogName);
        if (catalog is null)
            Log.Warning("InventoryManager: no catalog at Text/" + CatalogName + "; every prop will be missing");
        allProps = catalog?.list ?? [];
        IsLoaded = true;
        Mediator.AddListener(this, Notifications);
        Mediator.AddValue(this, ValueKey.ActiveProps);
    }

    /// <summary>The first catalog record with the id, or null.</summary>
    public Props? FindProps(int id) => allProps.Find(p => p.id == id);

    /// <inheritdoc />
    public object? OnGetValue(string valueType) => valueType == ValueKey.ActiveProps ? activeProps : null;

    /// <inheritdoc />
    public void OnNotify(string notify, object? args)
    {
        switch (notify)
        {
            case Notify.GetProps: GetProps(args); break;
            case Notify.SetActiveProps:
                activeProps = args as Props;
                SendUpdate();
                break;
            case Notify.UseProps: UseProps(); break;
            case Notify.OnLoadedLevel:
                activeProps = null;
                ownProps.RemoveAll(p => p.consumType == ConsumType.Consum);
                SendUpdate();
                break;
            case Notify.DeleteProps: DeleteProps(args); break;
        }
    }

    /// <summary>One use of the active prop: an unlimited prop stays, a used-up one leaves the inventory and the selection.</summary>
    public void UseProps()
    {
        var prop = activeProps;
        if (prop is null || prop.usageCount == 0)
            return;
        prop.usageCount--;
        if (prop.usageCount > 0)
            return;
        ownProps.Remove(prop);
        activeProps = null;
        SendUpdate();
    }

    private void GetProps(object? args)
    {
        var found = TryId(args, out var id) ? FindProps(id) : null;
        if (found is null)
            Log.Warning("没有这个道具  " + BusText.Of(args));
        else
            ownProps.Add(found.Clone());
        SendUpdate();
    }

    private void DeleteProps(object? args)
    {
        Log.Info(BusText.Of(args));
        if (!TryId(args, out var id))
            return;
        var at = ownProps.FindIndex(p => p.id == id);
        if (at < 0)
            return;
        ownProps.RemoveAt(at);
        activeProps = null;
        SendUpdate();
    }

    private void SendUpdate() => Mediator.SendMassage(Notify.UpdateOwnProps, new Args(ownProps, activeProps));

    // Ids come as integers from code and as decimal text from scene events.
    private static bool TryId(object? args, out int id) =>
        BusArgs.TryInt(args, out id)
        || (args is string text && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id));

    internal static void Reset() => instance = null;
}
