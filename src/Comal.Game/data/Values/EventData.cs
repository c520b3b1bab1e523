namespace Util.Core.Data;

/// <summary>An observable value: every assignment, also of an equal value, calls the listeners with (old, new) in the order they were added.</summary>
public class EventData<T>
{
    protected T _value = default!;

    public Action<T, T>? OnValueChange;

    public virtual T Value
    {
        get => _value;
        set => Assign(value);
    }

    /// <summary>The base assignment: the value in memory, then the listeners.</summary>
    protected void Assign(T value)
    {
        var old = _value;
        _value = value;
        OnValueChange?.Invoke(old, value);
    }
}
