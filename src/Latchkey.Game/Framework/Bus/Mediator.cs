using System.Buffers;

namespace Latchkey.Game.Framework;

/// <summary>The game's process-wide bus: named notifications delivered to listeners, and values read from providers by key.</summary>
/// <remarks>
/// Main thread only, no locking. Delivery is synchronous and depth first: a notification posted from inside a
/// handler is delivered completely before that handler continues.
/// </remarks>
public static class Mediator
{
    private static readonly Dictionary<string, List<IListener>> notifyDic = new();
    private static readonly Dictionary<string, IValueSender> valueDic = new();

    /// <summary>Appends <paramref name="listener"/> to the list of <paramref name="notify"/>; duplicates are kept.</summary>
    public static void AddListener(IListener listener, string notify)
    {
        if (!notifyDic.TryGetValue(notify, out var list))
        {
            list = new List<IListener>();
            notifyDic.Add(notify, list);
        }
        list.Add(listener);
    }

    /// <summary>Registers <paramref name="listener"/> for each name, in array order.</summary>
    public static void AddListener(IListener listener, string[] notifys)
    {
        foreach (var notify in notifys)
            AddListener(listener, notify);
    }

    /// <summary>Removes the first occurrence of <paramref name="listener"/> from the list of <paramref name="notify"/>; the list stays even when empty.</summary>
    public static void RemoveListener(IListener listener, string notify)
    {
        if (notifyDic.TryGetValue(notify, out var list))
            list.Remove(listener);
    }

    /// <summary>Removes <paramref name="listener"/> once from the list of each name, in array order.</summary>
    public static void RemoveListener(IListener listener, string[] notifys)
    {
        foreach (var notify in notifys)
            RemoveListener(listener, notify);
    }

    /// <summary>Removes <paramref name="listener"/> once from every list, then deletes every name whose list is empty.</summary>
    public static void RemoveListener(IListener listener)
    {
        // Removing the entry being enumerated is allowed by Dictionary and does not disturb the enumeration.
        foreach (var (notify, list) in notifyDic)
        {
            list.Remove(listener);
            if (list.Count == 0)
                notifyDic.Remove(notify);
        }
    }

    /// <summary>True when at least one listener is registered for <paramref name="notify"/>.</summary>
    public static bool HasListener(string notify) => notifyDic.TryGetValue(notify, out var list) && list.Count > 0;

    /// <summary>Delivers <paramref name="notify"/> with <paramref name="args"/> to every listener of the name, in registration order, before returning.</summary>
    /// <remarks>
    /// The post reaches exactly the listeners registered when it began: a handler that adds or removes listeners of
    /// the same name changes the next post, not this one.
    /// </remarks>
    public static void SendMassage(string notify, object? args)
    {
        if (!notifyDic.TryGetValue(notify, out var list) || list.Count == 0)
            return;

        if (list.Count == 1)
        {
            list[0].OnNotify(notify, args);
            return;
        }

        // A snapshot keeps the iteration stable if a handler edits the list; renting it keeps a post allocation-free.
        var count = list.Count;
        var snapshot = ArrayPool<IListener>.Shared.Rent(count);
        list.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
                snapshot[i].OnNotify(notify, args);
        }
        finally
        {
            // Cleared so the pool does not keep removed listeners reachable.
            Array.Clear(snapshot, 0, count);
            ArrayPool<IListener>.Shared.Return(snapshot);
        }
    }

    /// <summary>Delivers <paramref name="notify"/> with a null argument.</summary>
    public static void SendMassage(string notify) => SendMassage(notify, null);

    /// <summary>Registers <paramref name="sender"/> as the provider of <paramref name="valueType"/>, replacing any earlier one.</summary>
    public static void AddValue(IValueSender sender, string valueType) => valueDic[valueType] = sender;

    /// <summary>Registers <paramref name="sender"/> for each key, in array order.</summary>
    public static void AddValue(IValueSender sender, string[] valueTypes)
    {
        foreach (var valueType in valueTypes)
            AddValue(sender, valueType);
    }

    /// <summary>Asks the provider of <paramref name="valueType"/> for its current value; null when no provider is registered.</summary>
    public static object? GetValue(string valueType) =>
        valueDic.TryGetValue(valueType, out var sender) ? sender.OnGetValue(valueType) : null;

    /// <summary>The live list of <paramref name="notify"/>, or null when the name has none; for tests and diagnostics.</summary>
    internal static IReadOnlyList<IListener>? ListenersOf(string notify) =>
        notifyDic.TryGetValue(notify, out var list) ? list : null;

    /// <summary>Forgets every listener and provider, so each test starts from an empty bus.</summary>
    internal static void Reset()
    {
        notifyDic.Clear();
        valueDic.Clear();
    }
}
