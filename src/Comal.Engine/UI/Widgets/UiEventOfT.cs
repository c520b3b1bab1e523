namespace Comal.Engine.UI.Widgets;

/// <summary>A list of listeners called with a value; adding or removing during a call takes effect from the next call.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    /// <summary>How many listeners are registered; one listener added twice counts twice.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener; the same one added twice is called twice.</summary>
    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes the last registration of the listener, if any.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i < 0)
            return;
        var copy = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, copy, 0, i);
        Array.Copy(_listeners, i + 1, copy, i, copy.Length - i);
        _listeners = copy;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>
    /// Calls the listeners with the value, in the order they were added; an exception from one stops the rest.
    /// </summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners)
            listener(value);
    }
}
