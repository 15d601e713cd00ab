namespace QuillHarbor.Engine;

/// <summary>A list of listeners that take a value (a toggle's new state, a slider's new value).</summary>
public sealed class UiEvent<T> : IInstantiateCopy
{
    private readonly List<Action<T>> _listeners = [];

    // The listeners as of the last change of the list: a call walks this copy, so a listener may add or remove
    // listeners, and a slider dragged every frame does not copy the list every frame.
    private Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke(T value)
    {
        foreach (var l in _snapshot ??= _listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                (World.CurrentOrNull?.Log)?.Exception(e, "UI listener");
            }
        }
    }

    object IInstantiateCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new UiEvent<T>();
        foreach (var l in _listeners) copy._listeners.Add((Action<T>)remap(l)!);
        return copy;
    }
}
