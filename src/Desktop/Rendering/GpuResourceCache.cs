namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// GPU copies of engine objects, keyed by the object itself: entries not used for a while are released,
/// so objects the game has dropped do not hold GPU memory; one that comes back is simply loaded again.
/// </summary>
internal abstract class GpuResourceCache<TKey, TEntry>
    where TKey : class
    where TEntry : GpuResourceCache<TKey, TEntry>.Entry
{
    private const int ReleaseAfterFrames = 600;
    private const int SweepEveryFrames = 60;

    private readonly List<TKey> _stale = [];
    private long _frame;

    protected Dictionary<TKey, TEntry> Entries { get; } = new(ReferenceEqualityComparer.Instance);

    public int Count => Entries.Count;

    /// <summary>Marks an entry as used in this frame.</summary>
    protected void Touch(TEntry entry) => entry.LastUsed = _frame;

    /// <summary>Once a frame, after drawing: releases what has not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        _stale.Clear();
        foreach (var (key, entry) in Entries)
            if (_frame - entry.LastUsed > ReleaseAfterFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            Release(Entries[key]);
            Entries.Remove(key);
        }
    }

    public void UnloadAll()
    {
        foreach (var entry in Entries.Values) Release(entry);
        Entries.Clear();
    }

    protected abstract void Release(TEntry entry);

    /// <summary>What the cache keeps per object: at least when it was last used.</summary>
    internal abstract class Entry
    {
        public long LastUsed { get; set; }
    }
}
