namespace Comal.Engine.UI.Widgets;

/// <summary>
/// The listeners of a widget event, kept in one array changed in place: adding allocates only when the array grows,
/// removing only while a call is under way, which goes on over the listeners it started with.
/// </summary>
internal struct ListenerList<TListener>
    where TListener : class
{
    private TListener[]? _items;
    private int _count;
    private int _calling;

    public readonly int Count => _count;

    public void Add(TListener listener)
    {
        // Writing past the end leaves the part a call is walking as it was, so no copy is needed while calling.
        var items = _items ?? [];
        if (_count == items.Length)
        {
            var grown = new TListener[Math.Max(4, 2 * _count)];
            Array.Copy(items, grown, _count);
            _items = items = grown;
        }
        items[_count++] = listener;
    }

    public void Remove(TListener listener)
    {
        if (_items is not { } items || _count == 0)
            return;
        var i = Array.LastIndexOf(items, listener, _count - 1, _count);
        if (i < 0)
            return;
        if (_calling > 0)
        {
            var copy = new TListener[items.Length];
            Array.Copy(items, 0, copy, 0, i);
            Array.Copy(items, i + 1, copy, i, _count - i - 1);
            _items = copy;
        }
        else
        {
            Array.Copy(items, i + 1, items, i, _count - i - 1);
            items[_count - 1] = null!;
        }
        _count--;
    }

    public void Clear()
    {
        if (_calling > 0)
            _items = null;
        else if (_items is not null)
            Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>Starts a call: the listeners as they are now, and how many; <see cref="End"/> must follow.</summary>
    public TListener[] Begin(out int count)
    {
        _calling++;
        count = _count;
        return _items ?? [];
    }

    public void End() => _calling--;
}
