namespace Tessarin.Game.Platform;

/// <summary>
/// The typed event bus: handlers per event record type, called synchronously in registration order. Each
/// component registers in its set-up and unregisters the same handler when destroyed. The table lives in the
/// game context, so two games in one process never hear each other.
/// </summary>
public static class TavEventMgr
{
    private static EventTable eventTable => GameContext.Current.Get(() => new EventTable());

    /// <summary>Adds <paramref name="handler"/> after the handlers already registered for <typeparamref name="T"/>.</summary>
    public static void Register<T>(Action<T> handler)
    {
        var table = eventTable;
        table[typeof(T)] = table.TryGetValue(typeof(T), out var old) ? Delegate.Combine(old, handler) : handler;
    }

    /// <summary>Removes one occurrence of <paramref name="handler"/> (the last added); does nothing when it is not registered.</summary>
    public static void UnRegister<T>(Action<T> handler)
    {
        var table = eventTable;
        if (!table.TryGetValue(typeof(T), out var old))
            return;
        var rest = Delegate.Remove(old, handler);
        if (rest is null)
            table.Remove(typeof(T));
        else
            table[typeof(T)] = rest;
    }

    /// <summary>
    /// Calls every handler of <typeparamref name="T"/> with <paramref name="record"/>; a handler that registers or
    /// unregisters meanwhile changes only later sends.
    /// </summary>
    public static void Send<T>(T record)
    {
        if (eventTable.TryGetValue(typeof(T), out var handlers))
            ((Action<T>)handlers)(record);
    }

    private sealed class EventTable : Dictionary<Type, Delegate>;
}
