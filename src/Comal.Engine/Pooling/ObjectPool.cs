namespace Comal.Engine.Pooling;

/// <summary>A plain pool: objects are made by a factory when the pool is empty and reset as they come back.</summary>
public sealed class ObjectPool<T>(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null) where T : class
{
    private readonly Stack<T> _free = new();

    /// <summary>Objects currently waiting in the pool.</summary>
    public int CountInactive => _free.Count;

    /// <summary>Objects made by the pool over its life.</summary>
    public int CountAll { get; private set; }

    public T Get()
    {
        T item;
        if (_free.Count > 0)
        {
            item = _free.Pop();
        }
        else
        {
            item = create();
            CountAll++;
        }
        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        onRelease?.Invoke(item);
        _free.Push(item);
    }

    public void Clear() => _free.Clear();
}
