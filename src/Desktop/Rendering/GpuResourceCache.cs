using System.Runtime.CompilerServices;

namespace QuillHarbor.Desktop.Rendering;

/// <summary>
/// GPU copies of engine objects, keyed by the object itself without keeping it alive: once the game has dropped
/// an object (and the collector has taken it), its GPU copy is released. An object the game still holds keeps
/// its copy however long it goes undrawn, so a picture or mesh that shows again (the cue between shots, a popup
/// opened again) is never uploaded a second time.
/// </summary>
internal abstract class GpuResourceCache<TKey, TEntry>
    where TKey : class
    where TEntry : GpuResourceCache<TKey, TEntry>.Entry
{
    private const int SweepEveryFrames = 60;

    private readonly ConditionalWeakTable<TKey, TEntry> _byKey = [];
    private readonly List<TEntry> _entries = [];
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The entry made for this object, if any.</summary>
    protected bool TryGetEntry(TKey key, out TEntry entry) => _byKey.TryGetValue(key, out entry!);

    /// <summary>Keeps a new entry for the object, releasing the one it replaces.</summary>
    protected void SetEntry(TKey key, TEntry entry)
    {
        if (_byKey.TryGetValue(key, out var old))
        {
            Release(old);
            _entries.Remove(old);
        }
        entry.Owner = new WeakReference<TKey>(key);
        _byKey.AddOrUpdate(key, entry);
        _entries.Add(entry);
    }

    /// <summary>Once a frame, after drawing: now and then releases the copies of objects the game has dropped.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Owner is not null && entry.Owner.TryGetTarget(out _)) _entries[kept++] = entry;
            else Release(entry);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    public void UnloadAll()
    {
        foreach (var entry in _entries) Release(entry);
        _entries.Clear();
        _byKey.Clear();
    }

    protected abstract void Release(TEntry entry);

    /// <summary>What the cache keeps per object: a weak link back to it, so the entry can tell when it is gone.</summary>
    internal abstract class Entry
    {
        public WeakReference<TKey>? Owner { get; set; }
    }
}
