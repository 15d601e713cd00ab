using System.Buffers;

namespace QuillHarbor.Engine;

/// <summary>
/// A copy of a list to walk while the walk may change the list (hooks adding or removing components), in a
/// pooled array, so a walk made every frame makes no garbage; disposing gives the array back.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable where T : class
{
    private readonly T[] _items;

    public PooledCopy(IReadOnlyList<T> source)
    {
        Count = source.Count;
        _items = ArrayPool<T>.Shared.Rent(Count);
        for (var i = 0; i < Count; i++) _items[i] = source[i];
    }

    public int Count { get; }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        // Cleared first, so the pool never keeps destroyed objects alive.
        Array.Clear(_items, 0, Count);
        ArrayPool<T>.Shared.Return(_items);
    }
}
