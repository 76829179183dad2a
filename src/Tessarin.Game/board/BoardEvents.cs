namespace Tessarin.Game.Board;

/// <summary>An event without arguments whose listeners run synchronously in the order they were added.</summary>
public class GameEvent
{
    private readonly List<Action> _listeners = [];

    /// <summary>Adds a listener after the existing ones.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last added occurrence of the listener; nothing when it is not listening.</summary>
    public void RemoveListener(Action listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
            _listeners.RemoveAt(i);
    }

    /// <summary>Calls every listener; listeners added or removed meanwhile change only later calls.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
            listener();
    }
}

/// <summary>An event with one argument whose listeners run synchronously in the order they were added.</summary>
public class GameEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    /// <summary>Adds a listener after the existing ones.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes the last added occurrence of the listener; nothing when it is not listening.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
            _listeners.RemoveAt(i);
    }

    /// <summary>Calls every listener; listeners added or removed meanwhile change only later calls.</summary>
    public void Invoke(T arg)
    {
        foreach (var listener in _listeners.ToArray())
            listener(arg);
    }
}

/// <summary>An event with two arguments whose listeners run synchronously in the order they were added.</summary>
public class GameEvent<T1, T2>
{
    private readonly List<Action<T1, T2>> _listeners = [];

    /// <summary>Adds a listener after the existing ones.</summary>
    public void AddListener(Action<T1, T2> listener) => _listeners.Add(listener);

    /// <summary>Removes the last added occurrence of the listener; nothing when it is not listening.</summary>
    public void RemoveListener(Action<T1, T2> listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
            _listeners.RemoveAt(i);
    }

    /// <summary>Calls every listener; listeners added or removed meanwhile change only later calls.</summary>
    public void Invoke(T1 arg1, T2 arg2)
    {
        foreach (var listener in _listeners.ToArray())
            listener(arg1, arg2);
    }
}

/// <summary>A valid word was formed and previewed; the argument is the word.</summary>
public sealed class EventPerch : GameEvent<string>;

/// <summary>A word was placed: the row index and the placed word.</summary>
public sealed class EventChooseWord : GameEvent<int, string>;

/// <summary>A blank item tile was spent (true) or left the selection unused (false).</summary>
public sealed class EventMagUse : GameEvent<bool>;

/// <summary>The player picked a row through its score widget; the argument is the row index.</summary>
public sealed class TavEventWordScore : GameEvent<int>;

/// <summary>A swap is requested: 0 free, 1 paid (already paid for).</summary>
public sealed class TavEventSwap : GameEvent<int>;

/// <summary>The player lacks diamonds for a paid swap; the argument is the shop source.</summary>
public sealed class TavEventSwapShowFreeVideo : GameEvent<int>;

/// <summary>The letter chooser's answer: the chosen index 0..25 and the dealt blank it names, or none for a blank item.</summary>
public sealed class TavEventMagnumBack : GameEvent<int, TavDiscCell?>;
