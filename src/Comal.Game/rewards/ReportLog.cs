/// <summary>The latest reports a stand-in entry point was given, oldest first; bounded so a long run does not grow it.</summary>
public sealed class ReportLog<T>
{
    public const int Capacity = 256;

    private readonly Queue<T> _items = new();

    public int Count => _items.Count;

    /// <summary>Every report since the start, also those no longer kept.</summary>
    public long Total { get; private set; }

    public void Add(T item)
    {
        if (_items.Count == Capacity)
            _items.Dequeue();
        _items.Enqueue(item);
        Total++;
    }

    public List<T> ToList() => [.. _items];

    public T Last() => _items.Last();

    public void Clear()
    {
        _items.Clear();
        Total = 0;
    }
}
