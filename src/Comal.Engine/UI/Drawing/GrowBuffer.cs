namespace Comal.Engine.UI.Drawing;

/// <summary>A growable array of structs that keeps its storage when cleared, so steady frames allocate nothing.</summary>
internal sealed class GrowBuffer<T>(int capacity = 16)
    where T : struct
{
    public T[] Items = new T[Math.Max(1, capacity)];
    public int Count;

    public void Add(in T item)
    {
        if (Count == Items.Length)
            Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = item;
    }

    public void Clear() => Count = 0;

    /// <summary>Grows the storage to hold <paramref name="capacity"/> items now, keeping those held.</summary>
    public void Reserve(int capacity)
    {
        if (Items.Length < capacity)
            Array.Resize(ref Items, capacity);
    }

    public Span<T> AsSpan() => Items.AsSpan(0, Count);

    public ReadOnlySpan<T> AsReadOnlySpan() => Items.AsSpan(0, Count);
}
