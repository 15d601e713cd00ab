namespace QuillHarbor.Engine;

/// <summary>
/// A list of listeners a widget calls (a button's click). Listeners added while it runs wait for the next
/// call; an exception in one listener is logged and the others still run.
/// </summary>
public sealed class UiEvent : IInstantiateCopy
{
    private readonly List<Action> _listeners = [];

    // The listeners as of the last change of the list: a call walks this copy, so a listener may add or remove
    // listeners, and a slider dragged every frame does not copy the list every frame.
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        foreach (var l in _snapshot ??= _listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                (World.CurrentOrNull?.Log)?.Exception(e, "UI listener");
            }
        }
    }

    object IInstantiateCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (var l in _listeners) copy._listeners.Add((Action)remap(l)!);
        return copy;
    }
}
