namespace Korvane.SDK;

/// <summary>A small instance-based notification center used by the store's purchase buttons. Main thread only.</summary>
public sealed class NotificationCenter
{
    private static NotificationCenter? instance;

    /// <summary>Observers per notification name, in registration order.</summary>
    public Dictionary<string, List<NotCenterStruct>> notifyDic = new();

    /// <summary>The one instance, created on first use.</summary>
    public static NotificationCenter Instance => instance ??= new NotificationCenter();

    /// <summary>Appends an observer of the name.</summary>
    public void addObserver(Action<object?> action, object? regTaget, NotificationName enumName)
    {
        ArgumentNullException.ThrowIfNull(action);
        var key = enumName.ToString();
        if (!notifyDic.TryGetValue(key, out var list))
            notifyDic[key] = list = new List<NotCenterStruct>();
        list.Add(new NotCenterStruct(regTaget, action));
    }

    /// <summary>Removes every observer whose owner is this object, under every name.</summary>
    public void RemoveObserver(object? regTaget)
    {
        foreach (var list in notifyDic.Values)
            list.RemoveAll(e => ReferenceEquals(e.regTaget, regTaget));
    }

    /// <summary>Calls every observer of the name with the argument, in order.</summary>
    public void DoNotificationCenter(NotificationName enumName, object? args = null)
    {
        if (!notifyDic.TryGetValue(enumName.ToString(), out var list) || list.Count == 0)
            return;
        // Buttons remove themselves when destroyed, possibly from inside a refresh.
        foreach (var entry in list.ToArray())
            entry.action(args);
    }

    internal static void Reset() => instance = null;
}
