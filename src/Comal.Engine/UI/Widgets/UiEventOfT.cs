namespace Comal.Engine.UI.Widgets;

/// <summary>A list of listeners called with a value; adding or removing during a call takes effect from the next call.</summary>
public sealed class UiEvent<T>
{
    private ListenerList<Action<T>> _listeners;

    /// <summary>How many listeners are registered; one listener added twice counts twice.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; the same one added twice is called twice.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes the last registration of the listener, if any.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>
    /// Calls the listeners with the value, in the order they were added; an exception from one stops the rest.
    /// </summary>
    public void Invoke(T value)
    {
        var listeners = _listeners.Begin(out var count);
        try
        {
            for (var i = 0; i < count; i++)
                listeners[i](value);
        }
        finally
        {
            _listeners.End();
        }
    }
}
