namespace Latchkey.Game.Sdk;

/// <summary>The SDK's own static event lists, separate from the game's bus. Main thread only; holds no locks.</summary>
public static class EventCenter
{
    /// <summary>Registrations per event name, in registration order.</summary>
    public static readonly Dictionary<string, List<EventStruct>> notifyDic = new();

    /// <summary>Appends a registration; the same action registered twice runs twice.</summary>
    public static void AddEvent(object? regTaget, string name, Action<object?> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!notifyDic.TryGetValue(name, out var list))
            notifyDic[name] = list = new List<EventStruct>();
        list.Add(new EventStruct(regTaget, action));
    }

    /// <summary>Appends a registration under the member's name.</summary>
    public static void AddEvent(object? regTaget, EventCenterName name, Action<object?> action) =>
        AddEvent(regTaget, name.ToString(), action);

    /// <summary>Replaces every registration of the name by this one.</summary>
    public static void SetEvent(object? regTaget, string name, Action<object?> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        notifyDic[name] = new List<EventStruct> { new(regTaget, action) };
    }

    /// <summary>Replaces every registration of the member's name by this one.</summary>
    public static void SetEvent(object? regTaget, EventCenterName name, Action<object?> action) =>
        SetEvent(regTaget, name.ToString(), action);

    /// <summary>Removes every registration whose owner is this object, under every name.</summary>
    public static void RemoveEvent(object? regTaget)
    {
        foreach (var list in notifyDic.Values)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(list[i].regTaget, regTaget))
                    list.RemoveAt(i);
            }
        }
    }

    /// <summary>Calls every registration of the name with the argument, in registration order.</summary>
    public static void SendEvent(string name, object? args = null)
    {
        if (!notifyDic.TryGetValue(name, out var list) || list.Count == 0)
            return;
        // A handler that edits the list mid-send would otherwise shift or skip entries; edits apply from the next send.
        foreach (var entry in list.ToArray())
            entry.action(args);
    }

    /// <summary>Sends under the member's name.</summary>
    public static void SendEvent(EventCenterName name, object? args = null) => SendEvent(name.ToString(), args);

    internal static void Reset() => notifyDic.Clear();
}
